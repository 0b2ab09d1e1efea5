using BrumoPlane.Platform;

namespace BrumoPlane.Game.Bosses;

/// <summary>Scene objects the bosses look up by path ("BossHealthBar/HealthBarText"): the first name anywhere, the rest below it.</summary>
public static class BossScene
{
    public static GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return GameObject.Find(path);
        var root = GameObject.Find(path[..slash]);
        return root?.transform.Find(path[(slash + 1)..])?.gameObject;
    }
}
