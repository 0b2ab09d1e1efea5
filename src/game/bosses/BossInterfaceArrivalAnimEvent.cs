namespace Brumo.Game.Bosses;

/// <summary>Events of the boss banner: the warning sound and the boss health bar sliding in.</summary>
public sealed class BossInterfaceArrivalAnimEvent : BossComponent
{
    public void BossTimeSound() => link.Sound?.Play_BossTime();

    public void HideBossText() => link.HideBossText();

    public void BossInterfaceShow() => link.hud?.healthBarSlide.Play();
}
