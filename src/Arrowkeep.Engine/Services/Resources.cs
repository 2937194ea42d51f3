namespace Arrowkeep.Engine;

/// <summary>Templates registered by name, such as "HealthBar".</summary>
public static class Resources
{
    public static void Register(string name, SceneObject template) => Runtime.Current.Resources.Register(name, template);

    /// <summary>The template of that name, or null (with an error in the log) when none is registered.</summary>
    public static SceneObject? Load(string name)
    {
        var found = Runtime.Current.Resources.Load(name);
        if (found == null) Log.Error($"No resource named \"{name}\" is registered.");
        return found;
    }
}
