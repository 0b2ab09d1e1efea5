using Brumo.Game.Audio;

namespace Brumo.Game.Bosses;

/// <summary>Events of the boss banner: the warning sound and the boss health bar sliding in.</summary>
public sealed class BossInterfaceArrivalAnimEvent : Platform.Component
{
    public void BossTimeSound() => SoundManager.Instance?.Play_BossTime();

    public void HideBossText() => BossRunLink.Level?.HideBossText();

    public void BossInterfaceShow() =>
        BossHud.Instance?.healthBarSlide?.Play();
}
