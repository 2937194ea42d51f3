using Arrowkeep.Engine;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// The enemy kinds the level table names, as bare templates until the enemies themselves are built,
/// so the table can be read and checked whole today. A name the game does not know is still a fault.
/// </summary>
internal static class EnemyStandIns
{
    static readonly string[] Kinds = ["Grunt", "Brute", "Slinger", "Bomber", "Burrower"];
    static readonly Dictionary<string, SceneObject> templates = [];

    public static SceneObject? Find(string name)
    {
        if (!Kinds.Contains(name)) return null;
        if (!templates.TryGetValue(name, out var template)) templates[name] = template = SceneObject.CreateTemplate(name);
        return template;
    }
}
