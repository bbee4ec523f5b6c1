/*
 * Maps names to templates for one engine; a failed lookup logs an error and returns null, so
 * callers must check.
 */
namespace BlastMaze.Runtime;

/// <summary>Templates by name, registered by scene builders.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new();
    private readonly Log _log;

    internal TemplateRegistry(Log log) => _log = log;

    public Template Register(Template t)
    {
        // Registering a name again replaces the earlier template.
        _templates[t.Name] = t;
        return t;
    }

    public Template? Get(string name)
    {
        if (_templates.TryGetValue(name, out var t)) return t;
        _log.Error($"Missing resource: template '{name}'.");
        return null;
    }
}
