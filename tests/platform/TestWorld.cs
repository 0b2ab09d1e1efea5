using Brumo.Platform;

namespace Brumo.Tests.Platform;

/// <summary>A fresh world made current for one test, with helpers to step it.</summary>
internal sealed class TestWorld
{
    public TestWorld()
    {
        World = new World();
        World.Current = World;
    }

    public World World { get; }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    public GameObject Add(string name, params Component[] components)
    {
        var go = new GameObject(name);
        foreach (var c in components) go.AddComponent(c);
        World.Add(go);
        return go;
    }
}
