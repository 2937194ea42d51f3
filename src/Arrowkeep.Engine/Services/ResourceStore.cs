/*
 * Maps names to templates behind the static Resources class, which logs an error when Load returns
 * null.
 */
namespace Arrowkeep.Engine;

/// <summary>Named templates that content registers and the game loads by name.</summary>
public sealed class ResourceStore
{
    /// <summary>
    /// Case matters: "HealthBar" and "healthbar" are two entries.
    /// </summary>
    readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);

    public void Register(string name, SceneObject template)
    {
        if (!template.IsTemplate) throw new ArgumentException($"Resource \"{name}\" must be a template, not a live object.", nameof(template));
        // Registering a name again replaces its template without an error.
        templates[name] = template;
    }

    public SceneObject? Load(string name) => templates.GetValueOrDefault(name);
    public IEnumerable<string> Names => templates.Keys;
}
