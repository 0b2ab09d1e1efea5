using System.Numerics;
using Brumo.Game.Content;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// A short line at the bottom of the screen for a moment (a screenshot saved), over whatever scene is up.
/// It fades out on real time, so it goes away on the pause screen too; a new note replaces the last one.
/// </summary>
public sealed class ScreenNote : Component
{
    private const float ShowSeconds = 2.5f, FadeSeconds = 0.4f;

    private float _left = ShowSeconds;
    private CanvasGroup? _group;

    /// <summary>Shows <paramref name="message"/> in place of <paramref name="previous"/>, if that is still up.</summary>
    public static ScreenNote Show(World world, string message, ScreenNote? previous)
    {
        if (previous != null && !previous.IsDestroyed) GameObject.Destroy(previous.gameObject);
        var canvas = Ui.Canvas(world, "ScreenNote", sortingOrder: 110);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var strip = Ui.Image("Strip", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(500f, 84f),
            null, color: new Color(0.08f, 0.1f, 0.18f, 0.85f));
        Ui.Label("Message", strip.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 76f), message,
            19f, Color.white, TextFace.Body, outline: 1.5f);
        var note = canvas.gameObject.AddComponent<ScreenNote>();
        note._group = canvas.gameObject.AddComponent<CanvasGroup>();
        note._group.blocksRaycasts = false;
        return note;
    }

    protected override void OnUpdate()
    {
        _left -= Time.unscaledDeltaTime;
        if (_group != null) _group.alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        if (_left <= 0f) GameObject.Destroy(gameObject);
    }
}
