using System.Numerics;
using Brumo.Game.Content;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// A strip at the top of the screen saying that progress cannot be saved, shown once for a few seconds
/// over whatever scene is up. The player should hear it before playing, not find out next launch.
/// </summary>
public sealed class SaveWarningBanner : Component
{
    private const float ShowSeconds = 8f;

    private float _left = ShowSeconds;

    public static void Show(World world, string message)
    {
        var canvas = Ui.Canvas(world, "SaveWarning", sortingOrder: 100);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var strip = Ui.Image("Strip", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(540f, 120f),
            null, color: new Color(0.45f, 0.05f, 0.05f, 0.88f));
        Ui.Label("Message", strip.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(510f, 110f), message,
            20f, Color.white, TextFace.Body, outline: 1.5f);
        canvas.gameObject.AddComponent<SaveWarningBanner>();
    }

    protected override void OnUpdate()
    {
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) GameObject.Destroy(gameObject);
    }
}
