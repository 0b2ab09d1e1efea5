using BrumoPlane.Platform;

namespace BrumoPlane.Game.Level;

using global::BrumoPlane.Game.Audio;

/// <summary>Events of the boss banner's clip: show the warning, then call the stage's boss in.</summary>
public sealed class BossBanner : Component
{
    public void ShowBanner()
    {
        var r = transform.parent?.gameObject.GetComponent<Renderer>();
        if (r != null) r.enabled = true;
        SoundManager.Instance?.Play_BossTime();
    }

    public void CallBoss() => LevelGenerator.Instance?.CallBoss();
}
