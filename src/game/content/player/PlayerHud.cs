using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Player;

/// <summary>The HUD in the top band: health and armour bars top-left with the power-up icons under them, score top-centre, stars and pause top-right.</summary>
internal static class PlayerHud
{
    private static readonly Vector2 TopLeft = new(0f, 1f), TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f);

    public static void Build(Canvas overlay, BrumoPlane plane, StageContext stage)
    {
        var root = overlay.transform;
        var danger = Ui.Sliced("DangerZone", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 960), "UI/DangerZone", 160f);
        var drt = danger.rectTransform;
        drt.anchorMin = Vector2.Zero;
        drt.anchorMax = Vector2.One;
        drt.sizeDelta = Vector2.Zero;
        danger.pixelsPerUnitMultiplier = 1f;
        danger.color = new Color(1f, 1f, 1f, 0f);
        plane.dangerZone = ScreenAnimations.DangerZone(danger.gameObject);

        plane.brumoHealthBar = Bar(root, "BrumoHealthBar", "HealthBarText", new Vector2(110, -34), "UI/BarFillHealth", "UI/HudHeart", out plane.healthBarFill, out plane.healthText);
        var armorHolder = Ui.Rect("BrumoArmor", root, TopLeft, Vector2.Zero, Vector2.Zero);
        plane.brumoArmor = armorHolder.gameObject;
        plane.brumoArmorBar = Bar(armorHolder.transform, "BrumoArmorBar", "ArmorBarText", new Vector2(110, -74), "UI/BarFillArmor", "UI/HudArmor", out plane.armorBarFill, out plane.armorText);

        plane.indicatorShield = IndicatorIcon(root, "IndicatorShield", "UI/IndicatorShield", new Vector2(46, -124));
        plane.indicatorMagnet = IndicatorIcon(root, "IndicatorMagnet", "UI/IndicatorMagnet", new Vector2(106, -124));
        plane.indicatorDoubleStars = IndicatorIcon(root, "IndicatorDoubleStars", "UI/IndicatorDoubleStars", new Vector2(166, -124));

        // Bars, score and stars share the top band side by side: 32-188, 198-390 and 414-526 of the 540 wide canvas.
        var plate = Ui.Sliced("ScorePlate", root, TopCentre, new Vector2(24, -34), new Vector2(192, 42), "UI/ScorePlate", 36f);
        // Inside the rim the plate has ±88 units; the word takes 6 to 84 units on one side of the
        // middle (a little clear of the rim, which Arabic's wide endings would otherwise touch), the
        // number the other side. Right to left the word comes first, so it sits on the right
        // and the number reads after it.
        float side = Ui.RightToLeft ? -1f : 1f;
        var label = Ui.Localized("ScoreLabel", plate.transform, new Vector2(0.5f, 0.5f), new Vector2(-45 * side, 1), new Vector2(78, 40), "hudScoreLabel", "SCORE: ", 19, Color.white);
        // Right-aligned either way: next to the number left to right, against the plate's end right to left.
        label.alignment = TextAlignment.MiddleRight;
        label.wrap = false;
        // The outline (3 each side) stays on the plate too; a long word ("PUNTEGGIO:") shrinks rather than spill.
        Ui.Fit(label, 78f - 6f, minFontSize: 10f);
        plane.scoreText = Ui.Digits("ScoreText", plate.transform, new Vector2(0.5f, 0.5f), new Vector2(44 * side, 1), new Vector2(88, 40), 22, new Color(1f, 0.93f, 0.45f, 1f), side > 0 ? -1 : 1);

        var stars = Ui.Image("HudStars", root, TopRight, new Vector2(-70, -34), new Vector2(112, 40), "UI/StarCounter");
        var starDigits = Ui.Digits("HudStarsText", stars.transform, new Vector2(0.5f, 0.5f), new Vector2(14, 1), new Vector2(70, 40), 22, Color.white, 0, 6);
        starDigits.gameObject.AddComponent<StarsReadout>();

        var pause = Ui.IconButton("ButtonPause", root, TopRight, new Vector2(-36, -92), new Vector2(56, 56), "UI/ButtonPause", () => stage.popups?.PauseButton());
        if (stage.overlay is { } overlayLogic) overlayLogic.pauseButton = pause;
    }

    private static GameObject Bar(Transform parent, string name, string textName, Vector2 at, string fill, string icon, out Image? fillImage, out DigitLabel? text)
    {
        var frame = Ui.Sliced(name, parent, TopLeft, at, new Vector2(156, 32), "UI/BarFrame", 24f);
        var f = Ui.Image("Fill", frame.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(148, 24), fill);
        f.type = ImageType.Filled;
        f.fillMethod = FillMethod.Horizontal;
        f.fillAmount = 1f;
        fillImage = f;
        Ui.Image("Icon", frame.transform, new Vector2(0f, 0.5f), new Vector2(-6, 0), new Vector2(40, 40), icon);
        text = Ui.Digits(textName, frame.transform, new Vector2(0.5f, 0.5f), new Vector2(8, 1), new Vector2(110, 30), 18, Color.white, 0, 5);
        return frame.gameObject;
    }

    private static Animator IndicatorIcon(Transform parent, string name, string sprite, Vector2 at)
    {
        var img = Ui.Image(name, parent, TopLeft, at, new Vector2(52, 52), sprite);
        img.color = new Color(1f, 1f, 1f, 0f);
        return ScreenAnimations.Indicator(img.gameObject);
    }
}
