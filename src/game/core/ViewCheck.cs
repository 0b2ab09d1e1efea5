using System.Globalization;
using System.Reflection;
using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// The last step of a builder that fills a typed view of what it made (<c>PlaneRigParts</c>,
/// <c>PopUpViews</c>, …): every field the view declares non-nullable must hold its part, and so must
/// every element of its arrays and every view it holds, or the build stops with the names of
/// the missing parts. What a view declares nullable is optional (art that may be absent, hooks).
/// </summary>
public static class ViewCheck
{
    /// <summary>The view, when the builder filled every part it must hold.</summary>
    public static T Complete<T>(T view) where T : class
    {
        var missing = new List<string>();
        string name = view.GetType().Name;
        Fields(view, name, missing, new NullabilityInfoContext());
        if (missing.Count > 0) throw new InvalidOperationException(name + " was built without " + string.Join(", ", missing));
        return view;
    }

    private static void Fields(object view, string path, List<string> missing, NullabilityInfoContext nullability)
    {
        foreach (var f in view.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (f.FieldType.IsValueType) continue;
            var value = f.GetValue(view);
            string at = path + "." + f.Name;
            Value(value, nullability.Create(f), at, missing, nullability);
            // A view held in a view (a volume row, a switch) is checked as its holder is.
            if (value != null && IsView(value.GetType())) Fields(value, at, missing, nullability);
        }
    }

    private static void Value(object? value, NullabilityInfo info, string path, List<string> missing, NullabilityInfoContext nullability)
    {
        if (value == null)
        {
            if (info.ReadState != NullabilityState.Nullable) missing.Add(path);
            return;
        }
        if (value is not Array array || info.ElementType is not { } element) return;
        for (int i = 0; i < array.Length; i++)
        {
            var item = array.GetValue(i);
            string at = path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            Value(item, element, at, missing, nullability);
            // A view kept in an array (a weapon slot, a hangar card) is checked as its holder is.
            if (item != null && IsView(item.GetType())) Fields(item, at, missing, nullability);
        }
    }

    // The views of the layers above core: the game's classes that are neither components nor core's shared
    // state (a view may hold the session it was built for).
    private static bool IsView(Type type) =>
        type.Assembly == typeof(ViewCheck).Assembly && !typeof(Component).IsAssignableFrom(type) && type.Namespace != typeof(ViewCheck).Namespace;
}
