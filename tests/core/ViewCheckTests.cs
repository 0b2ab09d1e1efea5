/*
 * Takes full views from TestViews, empties chosen parts and runs ViewCheck.Complete on the result.
 * A row of Views pairs a description with the part paths the error must name; View turns the
 * description into the damaged object. An empty list means the view must pass.
 */
using Brumo.Game.Core;

namespace Brumo.Tests.Core;

/// <summary>The check a builder runs on the view it filled: what is missing stops the build, named; what is optional may be absent.</summary>
public sealed class ViewCheckTests
{
    /// <summary>
    /// The descriptions double as keys for the switch in View and must match its cases letter for
    /// letter; an unknown one falls to the default and gets full pop-ups, as the first row does on
    /// purpose. Paths start at the view's type and follow fields and array indexes, so
    /// "PopUpViews.weapons[2].price" is the price of the third slot.
    /// </summary>
    public static TheoryData<string, string[]> Views => new()
    {
        { "full pop-ups", [] },
        { "stage without its stage text", ["StageParts.stageText"] },
        { "a weapon slot without its price", ["PopUpViews.weapons[2].price"] },
        { "a damage-mark holder missing", ["PlaneRigParts.damagedPlane[1]"] },
        { "a volume row without its value", ["OptionsViews.music.value"] },
        { "a plane without a camera shake or armour art", [] },
        { "pop-ups without their curtain or confirmation", ["PopUpViews.confirmation", "PopUpViews.curtain"] },
    };

    private static object View(string name)
    {
        switch (name)
        {
            case "stage without its stage text":
                var stage = TestViews.Stage();
                stage.stageText = null!;
                return stage;
            case "a weapon slot without its price":
                var slot = TestViews.PopUps();
                slot.weapons[2].price = null!;
                return slot;
            case "a damage-mark holder missing":
                var marks = TestViews.PlaneParts();
                marks.damagedPlane[1] = null!;
                return marks;
            case "a volume row without its value":
                var options = TestViews.Options();
                options.music.value = null!;
                return options;
            case "a plane without a camera shake or armour art":
                var plane = TestViews.PlaneParts();
                // These two parts are declared nullable, so they take null without the "!" used in
                // the other cases, and their absence must not fail the check.
                plane.cameraShake = null;
                plane.armorLooks[0] = null;
                return plane;
            case "pop-ups without their curtain or confirmation":
                var popups = TestViews.PopUps();
                popups.curtain = null!;
                popups.confirmation = null!;
                return popups;
            default:
                return TestViews.PopUps();
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_passes_only_with_every_part_it_must_hold(string view, string[] missing)
    {
        var v = View(view);
        if (missing.Length == 0)
        {
            // Complete hands back the very object it was given, so a builder can check and use a
            // view in one expression.
            Assert.Same(v, ViewCheck.Complete(v));
            return;
        }
        var e = Assert.Throws<InvalidOperationException>(() => ViewCheck.Complete(v));
        // All missing parts must appear in one message; stopping at the first would fail the row
        // that lacks both curtain and confirmation.
        foreach (var part in missing) Assert.Contains(part, e.Message, StringComparison.Ordinal);
    }
}
