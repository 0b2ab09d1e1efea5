namespace Brumo.Game.Core;

/// <summary>Something a scene's builder hands the scene's context to.</summary>
public interface IContextPart
{
    void Join(SceneContext context);
}
