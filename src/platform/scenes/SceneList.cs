/*
 * Scenes are only ever appended, under unique names, so an index keeps pointing at the same scene
 * once given.
 */
namespace Brumo.Platform;

/// <summary>The scenes of the game in build order; a scene's position is its build index.</summary>
public sealed class SceneList
{
    private readonly List<SceneDefinition> _scenes = new();

    public int Count => _scenes.Count;

    public void Add(SceneDefinition scene)
    {
        if (Find(scene.Name) != null) throw new InvalidOperationException($"scene '{scene.Name}' is already listed");
        _scenes.Add(scene);
    }

    public SceneDefinition? Find(string name)
    {
        for (int i = 0; i < _scenes.Count; i++) if (_scenes[i].Name == name) return _scenes[i];
        return null;
    }

    public SceneDefinition? At(int index) => index >= 0 && index < _scenes.Count ? _scenes[index] : null;

    /// <summary>
    /// Matches by reference, since SceneDefinition defines no equality of its own; gives -1 for a
    /// scene not listed.
    /// </summary>
    public int IndexOf(SceneDefinition scene) => _scenes.IndexOf(scene);

    /// <summary>
    /// Throws on an index out of range, where At returns null.
    /// </summary>
    public string NameAt(int index) => _scenes[index].Name;
}
