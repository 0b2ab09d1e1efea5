using Brumo.Game.Player;
namespace Brumo.Tests.Core;

/// <summary>A test over the enemies code, skipped when the build gives no way to tell which types those are.</summary>
public sealed class EnemyCodeFactAttribute : FactAttribute
{
    public EnemyCodeFactAttribute()
    {
        if (EnemyCode.Types.Count == 0) Skip = "Cannot select the enemies code: " + EnemyCode.Missing;
    }
}
