namespace Cellbreak.Platform.Core;

/// <summary>An object template: a name and a builder that fills a fresh root object.</summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Action<SceneObject> Build { get; }
}
