/*
 * Steps a small test world and checks which trigger callbacks its colliders get, what ray and
 * overlap queries return, and how bodies move. Most tests build a Scene, add colliders through it
 * and compare the text returned by its Step, which holds the enter and exit callbacks of that one
 * step. The callbacks come from a Probe on each object added this way, and these probes write into
 * one list owned by the Scene. Contacts are worked out during a step, so a test moves, removes or
 * switches something first and steps again to see the effect. Shape tests turn a short text into a
 * collider with MakeShape, and the random scene compares the reported contacts with a plain check
 * of every pair.
 */
using System.Numerics;
using Brumo.Platform;

namespace Brumo.Tests.Platform;

public class PhysicsTests
{
    /// <summary>Writes every contact callback of its object as "receiver+other" / "receiver-other".</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// Scene.Add replaces this with the scene's shared list. A probe left with its own list
        /// still records, but Scene.Step does not see its lines.
        /// </summary>
        public List<string> Log = new();
        /// <summary>
        /// Runs after the contact has been written down, so a hook that destroys or deactivates an
        /// object cannot lose the record of the hit that set it off.
        /// </summary>
        public Action<Collider2D>? OnEnter;

        protected override void OnTriggerEnter(Collider2D other)
        {
            Log.Add(name + "+" + other.name);
            OnEnter?.Invoke(other);
        }

        protected override void OnTriggerExit(Collider2D other) => Log.Add(name + "-" + other.name);
    }

    private sealed class Scene
    {
        public readonly TestWorld T = new();
        /// <summary>
        /// Probes hold a reference to this very list, so it is cleared between steps and not
        /// replaced. Its raw order is the order of callbacks across the objects of the scene.
        /// </summary>
        public readonly List<string> Log = new();

        public World World => T.World;

        /// <summary>
        /// Position, layer, trigger flag and shape are set before the object joins the world, so
        /// the first step sees it complete. Colliders are triggers unless asked otherwise, because
        /// two solid ones report nothing and a test would see only silence.
        /// </summary>
        public GameObject Add<TCollider>(string name, float x, float y, Action<TCollider>? setup = null, bool trigger = true, int layer = 0)
            where TCollider : Collider2D, new()
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = new Vector3(x, y, 0f);
            var c = go.AddComponent<TCollider>();
            c.isTrigger = trigger;
            setup?.Invoke(c);
            go.AddComponent(new Probe { Log = Log });
            World.Add(go);
            return go;
        }

        public GameObject Circle(string name, float x, float y, float r = 0.5f, bool trigger = true, int layer = 0) =>
            Add<CircleCollider2D>(name, x, y, c => c.radius = r, trigger, layer);

        /// <summary>
        /// Gives the callbacks of one step as a sorted line such as "a+b b+a", or "" when there
        /// were none. Sorting makes the result independent of the order in which pairs are handled,
        /// yet keeps duplicates, so a callback sent twice shows twice.
        /// </summary>
        public string Step()
        {
            Log.Clear();
            T.Step();
            // Sorts a copy, so the list itself keeps the order in which the callbacks came.
            var sorted = Log.ToArray();
            Array.Sort(sorted, StringComparer.Ordinal);
            return string.Join(" ", sorted);
        }
    }

    /// <summary>
    /// Writes all three coordinates, so an object that had another depth is put back to z = 0.
    /// </summary>
    private static void MoveTo(GameObject go, float x, float y) => go.transform.position = new Vector3(x, y, 0f);

    /// <summary>
    /// Both radii are 0.5, so contact begins at a centre distance of 1. The moves of "a" give
    /// distances of 3, 0.8, about 0.61 and 8: apart, enter, still touching, exit.
    /// </summary>
    [Fact]
    public void Contacts_enter_once_stay_quiet_and_exit_on_separation()
    {
        var s = new Scene();
        var a = s.Circle("a", 0f, 0f);
        s.Circle("b", 3f, 0f);
        Assert.Equal("", s.Step());
        MoveTo(a, 2.2f, 0f);
        Assert.Equal("a+b b+a", s.Step());
        MoveTo(a, 2.4f, 0.1f);
        Assert.Equal("", s.Step());
        // The quiet step before this must mean an unchanged contact, not a lost one, so the
        // contact is asked for directly.
        Assert.True(a.GetComponent<Collider2D>()!.IsTouching(s.World.FindIncludingInactive("b")!.GetComponent<Collider2D>()!));
        MoveTo(a, -5f, 0f);
        Assert.Equal("a-b b-a", s.Step());
        Assert.Equal("", s.Step());
    }

    /// <summary>
    /// Each way of removal runs with the collider on a root object and on a child. With a parent,
    /// "destroy" and "deactivate" act on the parent and must reach the child's collider; "disable
    /// collider" acts on the collider itself in both cases.
    /// </summary>
    public static TheoryData<string, bool> Removals => new()
    {
        { "destroy", false }, { "deactivate", false }, { "disable collider", false },
        { "destroy", true }, { "deactivate", true }, { "disable collider", true },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_one_side_while_overlapping_tells_only_the_other_side(string how, bool removeParentOfCollider)
    {
        var s = new Scene();
        GameObject? parent = null;
        if (removeParentOfCollider)
        {
            // The collider sits on a child; the parent is what gets removed.
            parent = new GameObject("parent");
            s.World.Add(parent);
        }
        var gone = s.Circle("gone", 0f, 0f);
        // With no parent this passes null and the object stays a root. The parent sits at the
        // origin without turn or scale, so the circle keeps its place and the overlap either way.
        gone.transform.SetParent(parent?.transform);
        s.Circle("stays", 0.5f, 0f);
        var target = parent ?? gone;
        Assert.Equal("gone+stays stays+gone", s.Step());

        switch (how)
        {
            case "destroy": GameObject.Destroy(target); break;
            case "deactivate": target.SetActive(false); break;
            default: gone.GetComponent<Collider2D>()!.enabled = false; break;
        }
        // The removed side hears nothing of the end, and the step after this one shows that the
        // exit is not repeated.
        Assert.Equal("stays-gone", s.Step());
        Assert.Equal("", s.Step());

        // A destroyed object cannot be brought back, so only the other two ways go on to the
        // return.
        if (how == "destroy") return;
        // Coming back while still overlapping is a fresh contact.
        if (how == "deactivate") target.SetActive(true);
        else gone.GetComponent<Collider2D>()!.enabled = true;
        Assert.Equal("gone+stays stays+gone", s.Step());
    }

    /// <summary>
    /// The collider's state is the same before and after, so comparing states at the next step
    /// alone would show no change. The test requires the brief switch to end the old contact and
    /// start a new one.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_and_on_within_a_frame_leaves_before_it_enters_again()
    {
        var s = new Scene();
        var a = s.Circle("a", 0f, 0f);
        s.Circle("b", 0.5f, 0f);
        s.Step();
        var c = a.GetComponent<Collider2D>()!;
        c.enabled = false;
        c.enabled = true;
        s.Log.Clear();
        s.T.Step();
        // Both leave first (the collider is back, so its side hears it too), then both enter anew.
        Assert.Equal(4, s.Log.Count);
        // Taking the raw list in halves pins exits before enters, while sorting within each half
        // leaves open which side hears first.
        Assert.Equal(new[] { "a-b", "b-a" }, s.Log.Take(2).Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "a+b", "b+a" }, s.Log.Skip(2).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void A_callback_removing_the_object_of_a_later_event_stops_that_event(string how)
    {
        // "hit" overlaps both targets; the first target's enter removes the second target before its turn.
        var s = new Scene();
        // The hit circle reaches 0.95 towards each target at a distance of 0.8, so both contacts
        // fall in the same step. The targets are 1.6 apart and do not touch each other. The test
        // relies on the pair with "first" being handled before the pair with "second".
        var first = s.Circle("first", -0.8f, 0f);
        var second = s.Circle("second", 0.8f, 0f);
        var hit = s.Circle("hit", 0f, 0f, 0.45f);
        first.GetComponent<Probe>()!.OnEnter = other =>
        {
            if (other.gameObject != hit) return;
            if (how == "destroy") GameObject.Destroy(second);
            else second.SetActive(false);
        };
        // Removing "second" drops both halves of its contact: neither second+hit nor hit+second
        // appears, though the overlap existed when the step began.
        Assert.Equal("first+hit hit+first", s.Step());
        // The second target never heard of the contact, so the survivor hears no end of it either.
        Assert.Equal("", s.Step());
        MoveTo(hit, 10f, 0f);
        Assert.Equal("first-hit hit-first", s.Step());
    }

    /// <summary>
    /// The bullet reaches 0.7 to enemies 0.6 away, so it overlaps both at once, while the enemies
    /// are 1.2 apart and stay clear of each other. Its own hook destroys it in the middle of the
    /// first hit.
    /// </summary>
    [Fact]
    public void A_bullet_that_retires_itself_on_a_hit_still_hurts_that_target_and_no_other()
    {
        var s = new Scene();
        var bullet = s.Circle("bullet", 0f, 0f, 0.2f);
        s.Circle("enemy1", -0.6f, 0f);
        s.Circle("enemy2", 0.6f, 0f);
        bullet.GetComponent<Probe>()!.OnEnter = _ => GameObject.Destroy(bullet);
        // The hit under way reaches both sides; the next one finds the bullet gone and is dropped.
        Assert.Equal("bullet+enemy1 enemy1+bullet", s.Step());
        // Only the enemy that heard the enter hears the exit. The bullet is gone and gets no
        // callback, and enemy2 had no contact to end.
        Assert.Equal("enemy1-bullet", s.Step());
        Assert.Equal("", s.Step());
    }

    [Fact]
    public void Objects_created_in_a_callback_join_in_the_next_pass()
    {
        var s = new Scene();
        var a = s.Circle("a", 0f, 0f);
        s.Circle("b", 0.5f, 0f);
        bool spawned = false;
        a.GetComponent<Probe>()!.OnEnter = _ =>
        {
            // The spawned circle overlaps "a" as well, so this hook runs again in the next step.
            // Without the flag it would add another circle then and upset the later contacts.
            if (spawned) return;
            spawned = true;
            s.Circle("spawn", 0.2f, 0f);
        };
        Assert.Equal("a+b b+a", s.Step());
        // The contact between "a" and "b" goes on silently; only the four sides of the two new
        // pairs speak up.
        Assert.Equal("a+spawn b+spawn spawn+a spawn+b", s.Step());
    }

    [Fact]
    public void A_copy_of_a_live_collider_touches_things_where_the_copy_is()
    {
        var s = new Scene();
        var original = s.Circle("a", 0f, 0f);
        s.Circle("b", 5.3f, 0f);
        Assert.Equal("", s.Step());
        // The original is 5.3 away from "b" and the copy 0.3, so a contact can come only from a
        // collider that took the position given here and kept nothing of the original's place.
        var copy = GameObject.Instantiate(original, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        copy.GetComponent<Probe>()!.Log = s.Log; // copying gave the probe a list of its own
        Assert.Equal("a(Clone)+b b+a(Clone)", s.Step());
        // Moving the original must not disturb the copy's contact, which would show as an exit
        // here.
        MoveTo(original, 10f, 10f);
        Assert.Equal("", s.Step());
    }

    [Theory]
    [InlineData(8, 9, true, true, "")]          // the pair is switched off
    [InlineData(9, 8, true, true, "")]          // in either order
    [InlineData(8, 10, true, true, "a+b b+a")]  // another pair with one of the same layers
    [InlineData(8, 8, true, true, "a+b b+a")]
    [InlineData(0, 0, false, false, "")]        // two solid colliders never report
    [InlineData(0, 0, true, false, "a+b b+a")]  // one trigger is enough, and both sides hear it
    public void Layer_matrix_and_trigger_flags_decide_which_pairs_count(int layerA, int layerB, bool triggerA, bool triggerB, string expected)
    {
        var s = new Scene();
        // The pair is switched off in every row, so the rows with layers 8 and 10 or 8 and 8 show
        // that a single pair is affected and not a whole layer. The circles overlap in all rows,
        // at a distance of 0.5 with a reach of 1.
        s.World.Physics.SetLayerCollision(8, 9, false);
        s.Circle("a", 0f, 0f, 0.5f, triggerA, layerA);
        s.Circle("b", 0.5f, 0f, 0.5f, triggerB, layerB);
        Assert.Equal(expected, s.Step());
    }

    [Fact]
    public void Switching_a_layer_pair_off_ends_contacts_already_made()
    {
        var s = new Scene();
        s.Circle("a", 0f, 0f, 0.5f, true, 8);
        s.Circle("b", 0.5f, 0f, 0.5f, true, 9);
        Assert.Equal("a+b b+a", s.Step());
        // The layers are named in the opposite order to the objects, and nothing moves, so the
        // exit can come only from the matrix. Unlike a removal, both sides are still there and
        // both hear it.
        s.World.Physics.SetLayerCollision(9, 8, false);
        Assert.Equal("a-b b-a", s.Step());
    }

    /// <summary>
    /// The child has no probe, so its side is silent. Callbacks come per pair of colliders:
    /// root+child appears twice, once for each of the root's two shapes, and other+root twice for
    /// the same reason.
    /// </summary>
    [Fact]
    public void Colliders_of_one_object_or_one_body_never_touch_each_other()
    {
        var s = new Scene();
        var root = new GameObject("root");
        root.AddComponent<CircleCollider2D>();
        root.AddComponent<BoxCollider2D>();
        root.AddComponent(new Probe { Log = s.Log });
        var child = new GameObject("child");
        child.AddComponent<CircleCollider2D>();
        child.transform.SetParent(root.transform, false);
        s.World.Add(root);
        s.Circle("other", 0.3f, 0f);
        // Two objects without a body are two things; the root's own two shapes are one.
        Assert.Equal("other+child other+root other+root root+child root+child root+other root+other", s.Step());
        // The body is added during a live contact. The root and its child become one thing and
        // their two contacts end, while the contacts with "other" go on without a callback.
        root.AddComponent<Rigidbody2D>();
        // With a body on the root, the child belongs to it.
        Assert.Equal("root-child root-child", s.Step());
    }

    // ---------------------------------------------------------------- shapes

    public static TheoryData<string, string, float, float, float, bool> ShapePairs => new()
    {
        // shape A at the origin, shape B at (x, y) turned by deg; expected overlap
        { "circle 1", "circle 1", 1.99f, 0f, 0f, true },
        { "circle 1", "circle 1", 2f, 0f, 0f, true },                 // touching counts
        { "circle 1", "circle 1", 2.01f, 0f, 0f, false },
        { "box 2 2 45", "circle 0.2", 1.2f, 1.2f, 0f, false },        // inside the bounds, off the turned box
        { "box 2 2 45", "circle 0.2", 1.45f, 0f, 0f, true },          // near the tip of the diamond
        { "box 2 2 0", "circle 0.2", 1.2f, 1.2f, 0f, false },         // off the corner
        { "box 2 2 0", "circle 0.3", 1.2f, 1.2f, 0f, true },
        { "box 2 2 0", "box 2 2", 2f, 0f, 0f, true },                 // edges touching
        { "box 2 2 0", "box 2 2", 2.001f, 0f, 0f, false },
        { "box 2 2 45", "box 2 2", 1.6f, 1.6f, 45f, false },          // bounds overlap, diamonds apart
        { "box 2 2 45", "box 2 2", 1.6f, 1.6f, 0f, true },            // the square's corner is inside
        { "box 4 0.5 30", "box 4 0.5", 0f, 1.5f, -30f, true },          // two long thin boxes crossing
        { "edge", "circle 0.5", 0f, 0.49f, 0f, true },
        { "edge", "circle 0.5", 0f, 0.51f, 0f, false },
        { "edge", "circle 0.5", 2.4f, 0f, 0f, true },                 // past the end of the chain, within reach
        { "edge", "circle 0.5", 2.6f, 0f, 0f, false },
        { "edge r0.2", "circle 0.5", 0f, 0.69f, 0f, true },
        { "edge", "box 1 1", 0f, 0.5f, 0f, true },
        { "edge", "box 1 1", 0f, 0.6f, 0f, false },
        { "edge", "edge", 0f, 0f, 90f, true },                         // crossing chains
        { "polygon", "circle 0.3", 0f, 1.2f, 0f, true },
        { "polygon", "circle 0.3", 1.3f, 1.3f, 0f, false },
        { "hollow", "circle 0.2", 0f, 0.6f, 0f, false },              // in the notch of the concave shape
        { "hollow", "circle 0.2", -1f, 0.6f, 0f, true },
        { "hollow", "box 0.4 0.4", 0f, 0.7f, 0f, false },
        { "polygon", "box 1 1", 1.55f, 1f, 0f, false },
        { "polygon", "box 1 1", 1.4f, 0f, 0f, true },
        { "polygon", "polygon", 2.9f, 0f, 0f, true },
        { "polygon", "polygon", 2.9f, 0f, 45f, false },
    };

    /// <summary>
    /// Builds a collider from a text whose first word is the kind and whose other words are its
    /// measures, as in "circle 0.5" or "box 4 0.5 30". Any first word not listed gives the U shape,
    /// so a misspelt kind does not fail here.
    /// </summary>
    private static GameObject MakeShape(Scene s, string name, string shape, float x, float y, float deg)
    {
        var parts = shape.Split(' ');
        // Reads the word at position i as a number, so F(1) is the first measure. The invariant
        // culture keeps "0.5" readable on machines that write decimals with a comma.
        float F(int i) => float.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
        GameObject go = parts[0] switch
        {
            "circle" => s.Add<CircleCollider2D>(name, x, y, c => c.radius = F(1)),
            "box" => s.Add<BoxCollider2D>(name, x, y, c => c.size = new Vector2(F(1), F(2))),
            "edge" => s.Add<EdgeCollider2D>(name, x, y, c =>
            {
                // A straight chain 4 long. Its end at x = 2 is why a circle of 0.5 touches it from
                // 2.4 and misses it from 2.6.
                c.points = new[] { new Vector2(-2f, 0f), new Vector2(0f, 0f), new Vector2(2f, 0f) };
                // Cuts off the leading letter, so "r0.2" gives 0.2. That widens the reach of a 0.5
                // circle from 0.5 to 0.7, enough for the row at a height of 0.69.
                if (parts.Length > 1) c.edgeRadius = float.Parse(parts[1][1..], System.Globalization.CultureInfo.InvariantCulture);
            }),
            // a diamond with a flat top
            "polygon" => s.Add<PolygonCollider2D>(name, x, y, c => c.points = new[] { new Vector2(0f, -1.5f), new Vector2(1.5f, 0f), new Vector2(0.5f, 1f), new Vector2(-0.5f, 1f), new Vector2(-1.5f, 0f) }),
            // a U: a square of 3 with a notch 1 wide and 1.5 deep cut from the top
            _ => s.Add<PolygonCollider2D>(name, x, y, c => c.points = new[]
            {
                new Vector2(-1.5f, -1.5f), new Vector2(1.5f, -1.5f), new Vector2(1.5f, 1.5f), new Vector2(0.5f, 1.5f),
                new Vector2(0.5f, 0f), new Vector2(-0.5f, 0f), new Vector2(-0.5f, 1.5f), new Vector2(-1.5f, 1.5f),
            }),
        };
        // A fourth word on a box is its own turn and wins over deg: "box 2 2 45" is turned by 45,
        // while "box 2 2" takes deg. This lets shape A be turned even though its deg is passed as
        // 0.
        float turn = parts[0] == "box" && parts.Length > 3 ? F(3) : deg;
        go.transform.rotation = Quat.AxisZ(turn);
        return go;
    }

    /// <summary>
    /// Rows sit close to the limit on purpose. A circle at (1.2, 1.2) is about 0.283 from the
    /// corner (1, 1) of an unturned 2 by 2 box, so radius 0.2 misses and 0.3 touches.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void Shape_pairs_overlap_exactly(string shapeA, string shapeB, float x, float y, float deg, bool expected)
    {
        var s = new Scene();
        var a = MakeShape(s, "a", shapeA, 0f, 0f, 0f);
        var b = MakeShape(s, "b", shapeB, x, y, deg);
        Assert.Equal(expected ? "a+b b+a" : "", s.Step());
        // Asks the shapes directly as well, so a failure here points to the shape test, and a
        // failure only in the callbacks points to how pairs are found or reported.
        Assert.Equal(expected, a.GetComponent<Collider2D>()!.Overlaps(b.GetComponent<Collider2D>()!));
    }

    /// <summary>
    /// The centres are 1.6 apart and "b" has radius 0.5, so "a" needs at least 1.1. A larger axis
    /// of 1 gives 0.5 and misses; 3 gives 1.5 and touches. The sign of the scale does not count, so
    /// -3 acts as 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(3f, 1f, true)]      // the larger axis counts
    [InlineData(1f, 3f, true)]      // whichever it is
    [InlineData(-3f, 1f, true)]     // mirrored
    [InlineData(0.5f, 0.5f, false)]
    public void Scale_grows_the_circle_by_its_larger_axis(float sx, float sy, bool expected)
    {
        var s = new Scene();
        var a = s.Circle("a", 0f, 0f, 0.5f);
        a.transform.localScale = new Vector3(sx, sy, 1f);
        s.Circle("b", 1.6f, 0f, 0.5f);
        Assert.Equal(expected ? "a+b b+a" : "", s.Step());
    }

    [Fact]
    public void A_box_follows_its_parent_turn_scale_and_its_offset()
    {
        var s = new Scene();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(5f, 0f, 0f);
        parent.transform.rotation = Quat.AxisZ(90f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        s.World.Add(parent);
        var box = s.Add<BoxCollider2D>("box", 0f, 0f, c =>
        {
            c.size = new Vector2(2f, 0.5f);
            c.offset = new Vector2(1f, 0f);
        });
        // Passing false keeps the local values as they are, so the box takes on the parent's
        // position, turn and scale instead of holding its place in the world.
        box.transform.SetParent(parent.transform, false);
        box.transform.localPosition = Vector3.Zero;
        // Local x turns to world y and doubles: the box runs from (4.5, 0) to (5.5, 4) around (5, 2).
        var b = box.GetComponent<Collider2D>()!.bounds;
        Assert.Equal(4.5f, b.min.X, 3);
        Assert.Equal(0f, b.min.Y, 3);
        Assert.Equal(5.5f, b.max.X, 3);
        Assert.Equal(4f, b.max.Y, 3);
        // Checks the real shape besides its bounds: this point is just inside the upper right
        // corner, and the next one is 0.5 beyond the right side.
        Assert.Same(box.GetComponent<Collider2D>(), s.World.Physics.OverlapPoint(new Vector2(5.2f, 3.9f)));
        Assert.Null(s.World.Physics.OverlapPoint(new Vector2(6f, 1f)));
    }

    // ---------------------------------------------------------------- queries

    [Fact]
    public void Raycast_returns_the_nearest_hit_and_honours_the_mask()
    {
        // Layer names are static, shared by the whole process, and defining a known name under
        // another number throws. Keep this name and number together and do not use the name
        // elsewhere for another layer.
        LayerMask.Define(29, "RayTestFar");
        var s = new Scene();
        s.Add<BoxCollider2D>("far", 6f, 0f, c => c.size = new Vector2(1f, 4f), layer: 29);
        s.Circle("near", 3f, 0f, 0.5f, layer: 0);
        // Layer 2 is "Ignore Raycast", which a ray without a mask passes over. The circle is
        // nearer than "near", so it would be the answer if the default mask let it in.
        s.Circle("ignored", 1.5f, 0f, 0.3f, layer: 2);
        s.Circle("behind", -3f, 0f, 0.5f);
        var p = s.World.Physics;

        // The direction is 2 long, yet distance is in world units: the circle's edge is at 3 - 0.5
        // = 2.5, not the 1.25 that counting in lengths of the direction would give.
        var hit = p.Raycast(Vector2.Zero, new Vector2(2f, 0f));
        Assert.True(hit);
        Assert.Equal("near", hit.collider!.name);
        Assert.Equal(2.5f, hit.distance, 4);
        Assert.Equal(new Vector2(2.5f, 0f), hit.point);
        Assert.Equal(-1f, hit.normal.X, 4);

        // The mask lets the ray pass "near" and reach the left face of "far" at 6 - 0.5 = 5.5. The
        // fraction is that distance over the ray's length of 20.
        hit = p.Raycast(Vector2.Zero, Vector2.UnitX, 20f, LayerMask.GetMask("RayTestFar"));
        Assert.Equal("far", hit.collider!.name);
        Assert.Equal(5.5f, hit.distance, 4);
        Assert.Equal(5.5f / 20f, hit.fraction, 4);

        // The ignored circle begins at 1.2, within this reach, so the miss also depends on the
        // default mask.
        Assert.False(p.Raycast(Vector2.Zero, Vector2.UnitX, 2f));                       // too short
        Assert.False(p.Raycast(new Vector2(0f, 3f), Vector2.UnitX));                    // passes above everything
        Assert.Equal("ignored", p.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Physics2D.AllLayers).collider!.name);

        // A ray that starts inside a collider hits it at once.
        hit = p.Raycast(new Vector2(3f, 0.1f), Vector2.UnitX);
        Assert.Equal("near", hit.collider!.name);
        Assert.Equal(0f, hit.distance);
        // With this off, the collider around the starting point is skipped and the ray goes on to
        // the next one; it does not simply come back empty.
        p.queriesStartInColliders = false;
        Assert.Equal("far", p.Raycast(new Vector2(3f, 0.1f), Vector2.UnitX).collider!.name);
    }

    /// <summary>
    /// After the shape come the ray's origin, its direction and the expected point. One direction
    /// is 2 long, to show that the point does not depend on its length.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 3f, 0f, -1f, 0f, 1.5f)]          // top face of a 2x2 box at (0, 0.5)
    [InlineData("box", -3f, 1f, 2f, 0f, -1f, 1f)]           // its left face
    [InlineData("polygon", 3f, 0f, -1f, 0f, 1.5f, 0f)]      // right tip of the diamond
    [InlineData("polygon", 0.2f, 3f, 0f, -1f, 0.2f, 1f)]    // its flat top
    [InlineData("edge", 0.5f, 2f, 0f, -1f, 0.5f, 0f)]       // down onto the chain
    [InlineData("edge", 0.5f, -2f, 0f, 1f, 0.5f, 0f)]       // and up onto it
    public void Raycast_reports_point_and_normal_on_each_shape(string shape, float ox, float oy, float dx, float dy, float px, float py)
    {
        var s = new Scene();
        switch (shape)
        {
            case "box": s.Add<BoxCollider2D>("s", 0f, 0.5f, c => c.size = new Vector2(2f, 2f)); break;
            case "polygon": MakeShape(s, "s", "polygon", 0f, 0f, 0f); break;
            default: MakeShape(s, "s", "edge", 0f, 0f, 0f); break;
        }
        var hit = s.World.Physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy));
        Assert.True(hit);
        Assert.Equal(px, hit.point.X, 3);
        Assert.Equal(py, hit.point.Y, 3);
        // The normal must face back along the ray. The edge is hit from above and from below, so
        // its normal has to turn with the side the ray comes from.
        Assert.True(Vector2.Dot(hit.normal, new Vector2(dx, dy)) < 0f);
        Assert.Equal(1f, hit.normal.Length(), 3);
    }

    [Fact]
    public void Camera_ray_picks_the_collider_under_the_tap_within_reach()
    {
        var s = new Scene();
        var button = s.Add<BoxCollider2D>("button", 1f, 1f, c => c.size = new Vector2(1f, 1f));
        var far = s.Add<CircleCollider2D>("far", 1f, 1f, c => c.radius = 2f);
        // The disc covers the button in x and y and differs only in depth. From z = -10 the button
        // is 10 away and the disc 50, so a reach of 35 finds the first and not the second.
        far.transform.position = new Vector3(1f, 1f, 40f);
        var p = s.World.Physics;
        var ray = new Ray(new Vector3(1.2f, 1.3f, -10f), Vector3.UnitZ);
        var hit = p.GetRayIntersection(ray, 35f);
        Assert.Same(button.GetComponent<Collider2D>(), hit.collider);
        Assert.Equal(10f, hit.distance, 4);
        // At x = 2.5 the ray passes the button, whose right side is at 1.5, and meets the disc,
        // 1.5 from its centre. The same ray with a reach of 35 must miss.
        Assert.Same(far.GetComponent<Collider2D>(), p.GetRayIntersection(new Ray(new Vector3(2.5f, 1f, -10f), Vector3.UnitZ), 60f).collider);
        Assert.False(p.GetRayIntersection(new Ray(new Vector3(2.5f, 1f, -10f), Vector3.UnitZ), 35f));
        Assert.False(p.GetRayIntersection(new Ray(new Vector3(1f, 1f, 41f), Vector3.UnitZ), 35f));  // both behind the camera
    }

    [Fact]
    public void Overlap_queries_find_the_colliders_under_a_point_and_a_circle()
    {
        var s = new Scene();
        var low = s.Circle("low", 0f, 0f, 1f);
        // A lower z is nearer the camera, so this circle wins where it overlaps "high". It ends at
        // x = 1, which leaves the point at 1.3 to "high" alone.
        low.transform.position = new Vector3(0f, 0f, -1f);
        s.Circle("high", 0.5f, 0f, 1f);
        s.Add<BoxCollider2D>("box", 3f, 0f);
        var p = s.World.Physics;
        Assert.Equal("low", p.OverlapPoint(new Vector2(0.2f, 0f))!.name);     // the one nearest the camera
        Assert.Equal("high", p.OverlapPoint(new Vector2(1.3f, 0f))!.name);
        Assert.Null(p.OverlapPoint(new Vector2(2f, 2f)));
        Assert.Equal("box", p.OverlapCircle(new Vector2(2.2f, 0f), 0.35f)!.name);
        var found = new List<Collider2D>();
        // The circle spans 0.65 to 2.55 and takes in all three. The next one spans 0.85 to 2.35
        // and loses the box, which keeps its default size; a unit box at 3 begins at 2.5.
        Assert.Equal(3, p.OverlapCircleAll(new Vector2(1.6f, 0f), 0.95f, found));
        Assert.Equal(2, p.OverlapCircleAll(new Vector2(1.6f, 0f), 0.75f, found));
        Assert.Equal(0, p.OverlapCircleAll(new Vector2(1.6f, 0f), 0.95f, found, LayerMask.GetMask("Water")));
        Assert.Equal(5, found.Count); // the caller's list is added to, not cleared
    }

    // ---------------------------------------------------------------- broad phase

    [Theory]
    [InlineData(1, 300, 20f, false)]
    [InlineData(2, 400, 60f, false)]
    [InlineData(3, 250, 8f, false)]
    [InlineData(4, 300, 20f, true)]
    public void Contacts_match_a_brute_force_check_as_a_random_scene_moves(int seed, int count, float area, bool oneFarAway)
    {
        // A fixed seed makes each scene repeatable. Setups run at once inside Add, so adding,
        // removing or reordering a draw changes everything drawn after it.
        var rng = new Random(seed);
        var s = new Scene();
        var physics = s.World.Physics;
        // Pairs of layers that never meet, one of them not even with itself, so the grid's runs of one class skip both ways.
        physics.SetLayerCollision(3, 4, false);
        physics.SetLayerCollision(5, 5, false);
        var objects = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * area, y = (float)rng.NextDouble() * area;
            // The upper bound is exclusive: layers are 3, 4 or 5, the ones restricted above, and
            // kinds run from 0 to 9, so four in ten objects are circles on average.
            int kind = rng.Next(10), layer = rng.Next(3, 6);
            bool trigger = rng.Next(4) != 0;
            string name = "o" + i;
            GameObject go = kind switch
            {
                < 4 => s.Add<CircleCollider2D>(name, x, y, c => c.radius = 0.1f + (float)rng.NextDouble(), trigger, layer),
                < 7 => s.Add<BoxCollider2D>(name, x, y, c => c.size = new Vector2(0.2f + (float)rng.NextDouble() * 2f, 0.2f + (float)rng.NextDouble()), trigger, layer),
                < 8 => s.Add<PolygonCollider2D>(name, x, y, c => c.points = new[] { new Vector2(-1f, -0.5f), new Vector2(1f, -0.5f), new Vector2(0.3f, 0.8f) }, trigger, layer),
                < 9 => s.Add<EdgeCollider2D>(name, x, y, c => c.points = new[] { new Vector2(-1.5f, 0f), new Vector2(0f, 0.5f), new Vector2(1.5f, 0f) }, trigger, layer),
                _ => s.Add<BoxCollider2D>(name, x, y, c => c.size = new Vector2(2f + area * 0.2f * (float)rng.NextDouble(), 1f), trigger, layer),
            };
            go.transform.rotation = Quat.AxisZ((float)rng.NextDouble() * 360f);
            objects.Add(go);
        }
        // Colliders far bigger than the rest (blasts, screen-wide markers) are kept out of the grid cells:
        // bands across the scene of several heights and a disc over all of it, touching each other too.
        for (int k = 1; k <= 4; k++)
            objects.Add(s.Add<BoxCollider2D>("band" + k, area * 0.5f, area * 0.2f * k, c => c.size = new Vector2(area, area * 0.08f * k)));
        // The disc is solid, so it reports only with triggers, while the bands are triggers and
        // also report with solid colliders.
        objects.Add(s.Add<CircleCollider2D>("disc", area * 0.5f, area * 0.5f, c => c.radius = area * 0.6f, false));
        // One far away: the grid must adapt, not explode.
        if (oneFarAway) objects[0].transform.position = new Vector3(1e5f, -1e5f, 0f);

        var colliders = objects.ConvertAll(o => o.GetComponent<Collider2D>()!);
        // Contacts as the callbacks tell them, held as (receiver, other) and carried from frame to
        // frame. Nothing else feeds this set, so a missed exit stays in it and shows up in the
        // comparison.
        var touching = new HashSet<(string, string)>();
        for (int frame = 0; frame < 6; frame++)
        {
            s.Step();
            foreach (var line in s.Log)
            {
                // The names used here contain neither sign, so the first one found parts the line:
                // "o3+band1" gives ("o3", "band1").
                int split = line.IndexOfAny(new[] { '+', '-' });
                var key = (line[..split], line[(split + 1)..]);
                // Add returns false for a pair already present and Remove for one that is absent,
                // which catches repeated enters and exits without an enter at the very line that
                // caused them.
                if (line[split] == '+') Assert.True(touching.Add(key), "entered twice: " + line);
                else Assert.True(touching.Remove(key), "left without entering: " + line);
            }
            var expected = new HashSet<(string, string)>();
            for (int i = 0; i < colliders.Count; i++)
                for (int j = 0; j < colliders.Count; j++)
                {
                    var a = colliders[i];
                    var b = colliders[j];
                    // Repeats the rules for a valid pair without any grid. Both (i, j) and (j, i)
                    // are visited, because each side gets its own callback and so its own entry.
                    if (i == j || (!a.isTrigger && !b.isTrigger) || !physics.GetLayerCollision(a.layer, b.layer)) continue;
                    if (a.Overlaps(b)) expected.Add((a.name, b.name));
                }
            // Equal counts together with one set lying inside the other mean that the sets are
            // equal.
            Assert.Equal(expected.Count, touching.Count);
            Assert.Subset(expected, touching);
            foreach (var o in objects)
            {
                var p = o.transform.position;
                // Shifts each axis by up to a twentieth of the area either way, 1 unit for an area
                // of 20. This comes after the comparison, so callbacks and shapes are judged at
                // the same positions.
                o.transform.position = p + new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, 0f) * (area / 10f);
                o.transform.RotateZ((float)rng.NextDouble() * 40f);
            }
        }
        // Guards against a scene in which nothing touches, where empty sets would agree and prove
        // nothing.
        Assert.NotEmpty(touching);
    }

    // ---------------------------------------------------------------- bodies and layers

    [Fact]
    public void Bodies_move_in_physics_steps_and_keep_still_without_gravity()
    {
        var t = new TestWorld();
        var go = new GameObject("shell");
        var body = go.AddComponent<Rigidbody2D>();
        t.World.Add(go);
        // Matches the frame length passed to Step, so ten frames make ten physics steps, 0.2 s in
        // all: 0.2 units at speed 1 and 18 degrees at 90 per second.
        t.World.Clock.fixedDeltaTime = 0.02f;
        body.velocity = new Vector2(1f, 0f);
        body.angularVelocity = 90f;
        t.Step(10, 0.02f);
        Assert.Equal(0.2f, go.transform.position.X, 3);
        Assert.Equal(0f, go.transform.position.Y, 5);
        Assert.Equal(18f, Quat.AngleZ(go.transform.rotation), 2);

        body.velocity = Vector2.Zero;
        // An impulse changes the velocity at once, with no step between, and the mass is not yet
        // raised to 2. The plain force further down shows only after a step.
        body.AddForce(new Vector2(0f, 2f), ForceMode2D.Impulse);
        Assert.Equal(2f, body.velocity.Y);
        body.mass = 2f;
        body.AddForce(new Vector2(0f, 100f));                   // over one 0.02 s step: +1 unit/s at mass 2
        t.Step(1, 0.02f);
        Assert.Equal(3f, body.velocity.Y, 4);

        // The body still has an upward velocity of 3, yet the step must end exactly on the target,
        // with no drift added.
        body.MovePosition(new Vector2(-4f, 4f));
        t.Step(1, 0.02f);
        Assert.Equal(new Vector2(-4f, 4f), body.position);

        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
        body.gravityScale = 1f;
        // Fifty steps of 0.02 make one second of falling from rest.
        t.Step(50, 0.02f);
        Assert.True(body.velocity.Y < -9f);
        body.isKinematic = true;
        body.velocity = new Vector2(0f, -1f);
        t.Step(5, 0.02f);
        Assert.Equal(-1f, body.velocity.Y, 4);                 // kinematic: gravity leaves it alone
    }

    [Fact]
    public void Layer_names_map_both_ways_and_build_masks()
    {
        LayerMask.Define(30, "PhysicsTestLayer");
        Assert.Equal(30, LayerMask.NameToLayer("PhysicsTestLayer"));
        Assert.Equal("PhysicsTestLayer", LayerMask.LayerToName(30));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        // Numbers outside 0 to 31 give an empty name and do not throw.
        Assert.Equal("", LayerMask.LayerToName(32));
        Assert.Equal("", LayerMask.LayerToName(-1));
        // An unknown name maps to -1, and in C# shifting 1 by -1 sets bit 31, so GetMask must
        // leave such names out instead of shifting by the result.
        Assert.Equal((1 << 30) | (1 << 4) | 1, LayerMask.GetMask("PhysicsTestLayer", "Water", "Default", "NoSuchLayer"));
        // The name already belongs to 30, so giving it to 28 as well must fail; otherwise looking
        // up the number by name would be ambiguous.
        Assert.Throws<InvalidOperationException>(() => LayerMask.Define(28, "PhysicsTestLayer"));
    }
}
