/*
 * Pins down the life of components in a World: the order of their callbacks, when additions and
 * removals take effect, how messages find their methods, what a copy shares with its template and
 * what searches by type return. Most lifecycle tests attach Recorder components, step the world
 * and compare the shared event log with an expected sequence. Changes asked for inside a callback
 * wait for a commit point between phases, which is why the exact place of an event in the log
 * matters. The search test instead compares each answer with a plain scan over its own list of
 * objects.
 */
using Brumo.Platform;

namespace Brumo.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Logs each callback as its Id, a dot and the callback's short name, so one list shows how the
    /// callbacks of several objects interleave.
    /// </summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static and so shared by all recorders, across tests too. Each test that reads it clears
        /// it before adding objects; xUnit runs the tests of one class one after another, so they
        /// do not mix.
        /// </summary>
        public static readonly List<string> Events = new();
        public string Id = "";
        /// <summary>
        /// Invoked after the event is logged, so whatever the action causes appears later in the
        /// list.
        /// </summary>
        public Action<Recorder>? OnStartAction, OnUpdateAction;

        protected override void OnCreate() { Events.Add(Id + ".create"); }
        protected override void OnEnable() => Events.Add(Id + ".enable");
        protected override void OnStart() { Events.Add(Id + ".start"); OnStartAction?.Invoke(this); }
        protected override void OnUpdate() { Events.Add(Id + ".update"); OnUpdateAction?.Invoke(this); }
        protected override void OnLateUpdate() => Events.Add(Id + ".late");
        protected override void OnDisable() => Events.Add(Id + ".disable");
        protected override void OnDestroy() => Events.Add(Id + ".destroy");
    }

    private static Recorder Rec(string id) => new() { Id = id };

    [Fact]
    public void Scene_objects_are_all_created_before_any_starts_and_update_follows_start()
    {
        var t = new TestWorld();
        Recorder.Events.Clear();
        t.World.Scenes.Add(new SceneDefinition("S", w =>
        {
            var a = new GameObject("A"); a.AddComponent(Rec("a")); w.Add(a);
            var b = new GameObject("B"); b.AddComponent(Rec("b")); w.Add(b);
        }));
        t.World.LoadSceneNow("S");
        t.Step();
        // Two objects with five callbacks each make the ten events. Create and enable run as a
        // pair per object, while start, update and late each finish for both objects before the
        // next phase begins.
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" },
            Recorder.Events.Take(10));
    }

    [Fact]
    public void Objects_created_and_destroyed_inside_callbacks_take_effect_at_commit_points()
    {
        var t = new TestWorld();
        Recorder.Events.Clear();
        GameObject? spawned = null;
        var spawner = Rec("s");
        spawner.OnUpdateAction = r =>
        {
            // Spawns once only, however often the update runs.
            if (spawned != null) return;
            spawned = new GameObject("child");
            spawned.AddComponent(Rec("c"));
            t.World.Add(spawned);
            GameObject.Destroy(r.gameObject);
            // Still reachable until the commit after this phase.
            Assert.True(r.gameObject.IsDestroyed);
            // The two flags differ on purpose here: IsDestroyed turns true at the request,
            // destroyed only at the commit.
            Assert.False(r.gameObject.destroyed);
        };
        t.Add("spawner", spawner);
        t.Step(2);
        // In the first step the commit after update brings c in and takes s out, so s never gets
        // its late update, while c still starts and gets its late update. The first update of c
        // comes in the second step.
        Assert.Equal(new[] { "s.create", "s.enable", "s.start", "s.update", "c.create", "c.enable", "s.disable", "s.destroy", "c.start", "c.late", "c.update", "c.late" },
            Recorder.Events);
    }

    [Fact]
    public void Deactivated_objects_get_no_updates_and_are_created_only_when_first_activated()
    {
        var t = new TestWorld();
        Recorder.Events.Clear();
        var go = new GameObject("sleeper");
        go.AddComponent(Rec("z"));
        // Switched off before it joins the world, so not even OnCreate runs during the two steps.
        go.SetActive(false);
        t.World.Add(go);
        t.Step(2);
        Assert.Empty(Recorder.Events);
        go.SetActive(true);
        // SetActive runs create and enable at once, without a step. Start waits for the next step,
        // and switching off below logs the disable at once too.
        Assert.Equal(new[] { "z.create", "z.enable" }, Recorder.Events);
        t.Step();
        go.SetActive(false);
        Assert.Equal(new[] { "z.create", "z.enable", "z.start", "z.update", "z.late", "z.disable" }, Recorder.Events);
    }

    /// <summary>
    /// The three ways the tree can come on. The first two begin with the shelf inactive, the last
    /// with an active shelf and only the middle object switched off.
    /// </summary>
    public enum Wake { MovedOffTheShelf, ShelfSwitchedOn, MiddleSwitchedOn }

    // An object that joins the world below an inactive one (a pooled copy made on its shelf, a part of a
    // copy that starts switched off) reads inactive all the way down, is not found by a search, and
    // every component of its tree comes on when the inactive one above does.
    [Theory]
    [InlineData(Wake.MovedOffTheShelf)]
    [InlineData(Wake.ShelfSwitchedOn)]
    [InlineData(Wake.MiddleSwitchedOn)]
    public void A_tree_added_below_an_inactive_object_comes_on_whole(Wake wake)
    {
        var t = new TestWorld();
        Recorder.Events.Clear();
        var shelf = new GameObject("shelf");
        t.World.Add(shelf);
        if (wake != Wake.MiddleSwitchedOn) shelf.SetActive(false);
        t.Step();

        // Builds shelf > top > middle > leaf, with a recorder on all but the shelf. The leaf's own
        // switch is never touched, so its state comes from above alone.
        var top = new GameObject("top");
        top.AddComponent(Rec("top"));
        var middle = new GameObject("middle");
        middle.transform.SetParent(top.transform, false);
        middle.AddComponent(Rec("middle"));
        if (wake == Wake.MiddleSwitchedOn) middle.SetActive(false);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(middle.transform, false);
        leaf.AddComponent(Rec("leaf"));
        // Parented before it is added, so the tree enters the world already below the shelf.
        top.transform.SetParent(shelf.transform, false);
        t.World.Add(top);
        t.Step();

        Assert.False(leaf.activeInHierarchy);
        var found = new List<Recorder>();
        GameObject.FindObjectsOfType(found);
        Assert.DoesNotContain(found, r => r.Id == "leaf");

        switch (wake)
        {
            // The shelf stays inactive here; leaving it for the root is what wakes the tree.
            case Wake.MovedOffTheShelf: top.transform.SetParent(null, false); break;
            case Wake.ShelfSwitchedOn: shelf.SetActive(true); break;
            default: middle.SetActive(true); break;
        }
        // A step is needed because updates only run inside one.
        t.Step();
        Assert.True(leaf.activeInHierarchy);
        Assert.Contains("leaf.enable", Recorder.Events);
        Assert.Contains("leaf.update", Recorder.Events);
        Assert.Contains("middle.update", Recorder.Events);
    }

    [Fact]
    public void A_start_that_spawns_objects_and_destroys_itself_is_safe()
    {
        var t = new TestWorld();
        Recorder.Events.Clear();
        var r = Rec("p");
        r.OnStartAction = self =>
        {
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject("kid" + i);
                go.AddComponent(Rec("k" + i));
                t.World.Add(go);
            }
            GameObject.Destroy(self.gameObject);
        };
        t.Add("parent", r);
        t.Step(2);
        Assert.Contains("p.destroy", Recorder.Events);
        Assert.DoesNotContain("p.update", Recorder.Events);
        // The kids are added during the start phase and join before that step's update, so two
        // steps give k2 two updates. The parent is gone by then and never updates.
        Assert.Equal(2, Recorder.Events.Count(e => e == "k2.update"));
    }

    /// <summary>
    /// SendMessage finds Ping and Speed by name, so renaming them breaks the tests without a
    /// compile error.
    /// </summary>
    private sealed class Listener : Component
    {
        public int Calls;
        public float LastArg;
        public void Ping() => Calls++;
        public void Speed(float value) => LastArg = value;
    }

    [Fact]
    public void Messages_reach_every_component_that_answers_and_nothing_happens_without_a_receiver()
    {
        var t = new TestWorld();
        var a = new Listener();
        var b = new Listener();
        var go = t.Add("target", a, b);
        t.Step();
        go.SendMessage("Ping");
        // A name that nobody answers must pass silently, without an exception.
        go.SendMessage("NobodyHasThis");
        go.SendMessage("Speed", 2.5f);
        go.SendMessage("Speed", 3); // an int argument converts
        // Both listeners sit on the same object, and a single Ping reaches each once.
        Assert.Equal((1, 1), (a.Calls, b.Calls));
        Assert.Equal(3f, a.LastArg);
    }

    private sealed class PreparedListener : Component
    {
        public int Calls;
        public void Ping() => Calls++;
    }

    [Fact]
    public void Messages_to_a_prepared_type_make_no_garbage_whether_or_not_it_answers()
    {
        var t = new TestWorld();
        var listener = new PreparedListener();
        var go = t.Add("target", listener);
        t.Step();
        // Prepare returns the names that Warm then takes, so the calls must come in this order,
        // and before the measurement.
        var names = Brumo.Platform.Internal.MethodCache.Prepare(typeof(PreparedListener));
        Brumo.Platform.Internal.MethodCache.Warm(typeof(PreparedListener), names);
        go.SendMessage("Ping");
        go.SendMessage("FirstMiss"); // the call paths themselves are compiled here
        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        go.SendMessage("Ping");
        // Names not sent before: even the first miss of a name must allocate nothing.
        go.SendMessage("NobodyHasThisOne");
        go.SendMessage("NorThisOne");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One Ping from the warm-up and one from the measured part.
        Assert.Equal(2, listener.Calls);
    }

    [Fact]
    public void Copies_remap_references_inside_the_copied_tree()
    {
        var t = new TestWorld();
        // The template itself never joins the world; copying works from the loose tree.
        var template = new GameObject("Enemy");
        var child = new GameObject("Gun");
        child.transform.SetParent(template.transform, false);
        // Points at the child twice, directly and through a list, because both kinds of reference
        // must be remapped.
        var holder = new RefHolder { target = child, others = new List<GameObject> { child } };
        template.AddComponent(holder);
        var copy = GameObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 0), System.Numerics.Quaternion.Identity);
        var copied = copy.GetComponent<RefHolder>()!;
        Assert.Equal("Enemy(Clone)", copy.name);
        Assert.NotSame(child, copied.target);
        // The copy must point at its own Gun, not at the template's.
        Assert.Same(copy.transform.Find("Gun")!.gameObject, copied.target);
        Assert.Same(copied.target, copied.others[0]);
        // The list has to be a new one as well, or adding to one holder would change the other.
        Assert.NotSame(holder.others, copied.others);
        Assert.True(copied.others.Capacity >= holder.others.Capacity); // copies do not regrow in play
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), copy.transform.position);
    }

    private sealed class RefHolder : Component
    {
        public GameObject? target;
        public List<GameObject> others = new(16);
    }

    /// <summary>
    /// The types overlap so that searches differ: a Marked is found as Marked, Base, IMarked and
    /// Component, a Plain only as Plain and Component.
    /// </summary>
    private interface IMarked;
    private class Base : Component;
    private sealed class Marked : Base, IMarked;
    private sealed class Plain : Component;
    // First seen only after the searches have been made once: it widens what a Base search must visit.
    private sealed class LateMarked : Base, IMarked;

    [Fact]
    public void A_search_by_type_finds_what_a_full_scan_finds_in_the_same_order()
    {
        var t = new TestWorld();
        // A fixed seed repeats the same sequence of choices, so a failure can be reproduced.
        // Adding or moving a call to rng changes everything after it.
        var rng = new Random(5);
        var objects = new List<GameObject>();
        void AddObjects(int count, bool late)
        {
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("o" + objects.Count);
                // Gives zero to three components, so some objects match no search for these types.
                for (int k = rng.Next(4); k > 0; k--)
                    go.AddComponent(rng.Next(3) switch { 0 => late ? new LateMarked() : new Marked(), 1 => new Base(), _ => new Plain() });
                // About one object in five joins the world inactive and must stay out of the
                // results.
                if (rng.Next(5) == 0) go.SetActive(false);
                t.World.Add(go);
                objects.Add(go);
            }
        }
        AddObjects(300, late: false);
        t.Step();
        // The same searches run again after each round of changes, so an answer kept from an
        // earlier round would show up as a difference.
        CheckAll();
        // Components come and go after the objects first gave their types.
        foreach (var go in objects)
        {
            if (rng.Next(4) == 0 && go.GetComponent<Component>() is { } c) GameObject.Destroy(c);
            if (rng.Next(6) == 0) go.AddComponent(new Marked());
        }
        t.Step();
        CheckAll();
        // Objects join (some with a type no search has seen), others leave, some wake or sleep.
        AddObjects(100, late: true);
        foreach (var go in objects)
        {
            // About one in seven goes; of the others about one in nine flips between active and
            // inactive.
            if (rng.Next(7) == 0) GameObject.Destroy(go);
            else if (rng.Next(9) == 0) go.SetActive(!go.activeSelf);
        }
        t.Step();
        CheckAll();
        // Destroyed objects leave the list so that the next loop adds components to live ones
        // only.
        objects.RemoveAll(static go => go.IsDestroyed);
        // A live object that had none of a type's components gains one.
        foreach (var go in objects)
            if (go.GetComponent<Base>() == null && rng.Next(3) == 0) go.AddComponent(new LateMarked());
        t.Step();
        CheckAll();

        // Builds the expected list the slow way: objects in the order they were added, then their
        // components in order, without inactive objects and destroyed components. The lists are
        // compared element by element, so the order counts as well as the content.
        void Check<T>() where T : class
        {
            var found = new List<T>();
            GameObject.FindObjectsOfType(found);
            var expected = new List<T>();
            foreach (var go in objects)
                if (go.activeInHierarchy && !go.IsDestroyed)
                    foreach (var c in go.Components)
                        if (c is T x && !c.IsDestroyed) expected.Add(x);
            Assert.Equal(expected, found);
            // Every component here is enabled: the first found is the first of the scan.
            Assert.Same(expected.Count > 0 ? expected[0] : null, GameObject.FindObjectOfType<T>());
        }
        void CheckAll()
        {
            Check<Marked>();
            Check<Base>();
            Check<IMarked>();
            Check<Plain>();
            Check<Component>();
        }
        // The test class is no component, so this search has nothing to find and must leave the
        // list empty.
        var none = new List<LifecycleTests>();
        GameObject.FindObjectsOfType(none);
        Assert.Empty(none);
    }
}
