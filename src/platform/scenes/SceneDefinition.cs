namespace Brumo.Platform;

/// <summary>A scene: its name and the code that builds its objects into a world.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<World> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Action<World> Build { get; }
}
