using System.Reflection;
using Brumo.Game.Bosses;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Player;
using Brumo.Game.Services;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Core;

/// <summary>
/// Full views for rigs a test builds by hand: every part a view must hold, each a bare object of its own
/// that never joins the world, so the logic finds what a built scene gives it. A test then puts in the
/// parts it looks at (<c>TestViews.PlaneParts(holder: look.transform)</c>, or by setting the field).
/// </summary>
internal static class TestViews
{
    public static PlaneRigParts PlaneParts(Transform? holder = null, Transform? planeChild = null)
    {
        var parts = Full(new PlaneRigParts());
        // The play bounds where the steering's own defaults have them.
        parts.boundUpLeft.position = new System.Numerics.Vector3(-10f, 12.5f, 0f);
        parts.boundDownRight.position = new System.Numerics.Vector3(10f, -11f, 0f);
        if (holder != null) parts.holder = holder;
        if (planeChild != null) parts.planeChild = planeChild;
        return parts;
    }

    public static PopUpViews PopUps() => Full(new PopUpViews());

    public static StageParts Stage() => Full(new StageParts());

    /// <summary>The main scene's views in the scene's context; its hangar has its own full views.</summary>
    public static MainMenuViews MainMenu(SceneContext scene)
    {
        var views = Full(new MainMenuViews { session = scene.session }, scene);
        views.shop.views = Shop();
        return views;
    }

    public static ShopViews Shop() => Full(new ShopViews());

    public static HouseAdViews HouseAds() => Full(new HouseAdViews());

    public static OptionsViews Options() => Full(new OptionsViews());

    public static StageCardView StageCard(int startingStage) => Full(new StageCardView { startingStage = startingStage });

    /// <summary>
    /// Fills every part of the view that is still empty (a component's declared parts too, as for
    /// <see cref="BossHud"/>); parts that work in a scene's context get the one given.
    /// </summary>
    public static T Full<T>(T view, SceneContext? context = null) where T : class
    {
        var nullability = new NullabilityInfoContext();
        foreach (var f in view.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (f.FieldType.IsValueType) continue;
            var info = nullability.Create(f);
            var value = f.GetValue(view);
            if (value == null && info.ReadState != NullabilityState.Nullable && !f.IsInitOnly)
                f.SetValue(view, value = Make(f.FieldType, f.Name, context));
            if (value is Array array && info.ElementType is { } element) FillArray(array, element, f.Name, context);
            else if (value != null && IsView(value.GetType())) Full(value, context);
        }
        return view;
    }

    private static void FillArray(Array array, NullabilityInfo element, string name, SceneContext? context)
    {
        for (int i = 0; i < array.Length; i++)
        {
            var item = array.GetValue(i);
            if (item == null && element.ReadState != NullabilityState.Nullable) array.SetValue(item = Make(element.Type, name + i, context), i);
            if (item is Array inner && element.ElementType is { } innerElement) FillArray(inner, innerElement, name + i, context);
            else if (item != null && IsView(item.GetType())) Full(item, context);
        }
    }

    // A view held in a view (a weapon slot, a volume row): the game's classes above core that are not components.
    private static bool IsView(Type t) =>
        t.Assembly == typeof(PlaneRigParts).Assembly && !typeof(Component).IsAssignableFrom(t) && t.Namespace != typeof(GameSession).Namespace;

    // A part of the view's type on an object of its own; interface parts stand on rect transforms, as a screen's do.
    private static object Make(Type type, string name, SceneContext? context)
    {
        if (type == typeof(GameObject)) return new GameObject(name);
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
        if (!typeof(Component).IsAssignableFrom(type) && type != typeof(Transform)) return Activator.CreateInstance(type)!;
        var rt = RectTransform.Create(name);
        if (type == typeof(Transform)) return rt.transform;
        if (type == typeof(RectTransform)) return rt;
        // A renderer of a view is a sprite's.
        var concrete = type == typeof(Renderer) ? typeof(SpriteRenderer) : type;
        var part = rt.gameObject.AddComponent((Component)Activator.CreateInstance(concrete)!);
        context?.Join(part);
        return part;
    }
}
