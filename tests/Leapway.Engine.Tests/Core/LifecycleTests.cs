using Leapway.Engine.Core;
using Leapway.Engine.Timing;

namespace Leapway.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// A test can put a shared list here, but only after AddComponent has returned; by then
        /// Awake and OnEnable have already gone to the default list, unless a build scope holds
        /// them back.
        /// </summary>
        public List<string> Calls { get; set; } = [];
        public string Label { get; set; } = "";

        private void Add(string what) => Calls.Add(Label.Length == 0 ? what : $"{Label}.{what}");

        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    /// <summary>
    /// Lower orders run first, so this goes ahead of Recorder, which declares no order.
    /// </summary>
    [ExecutionOrder(-201)]
    private sealed class Early : Behaviour
    {
        public List<string> Calls { get; set; } = [];
        protected internal override void Update() => Calls.Add("Early.Update");
    }

    /// <summary>
    /// Each entry pairs a script name, interpreted by the test below, with the whole list of calls
    /// expected. The add-inactive entry is empty because a component on an inactive object does not
    /// even get Awake.
    /// </summary>
    public static TheoryData<string, string[]> Scripts => new()
    {
        // One frame of 0.02 s owes exactly one physics step.
        { "add", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "deactivate", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable"] },
        { "deactivate-parent", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable"] },
        { "disable", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable"] },
        // A destroyed object lives out the frame of the call.
        { "destroy", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"] },
        { "add-inactive", [] },
        { "add-inactive-then-activate", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Lifecycle_Script_CallsInDocumentedOrder(string script, string[] expected)
    {
        using var t = new TestRuntime();
        var parent = new GameObject("parent");
        var go = new GameObject("child");
        go.Transform.SetParent(parent.Transform);
        if (script.StartsWith("add-inactive", StringComparison.Ordinal))
        {
            // Has to come before AddComponent, which on an active object calls Awake and OnEnable
            // at once.
            go.SetActive(false);
        }
        var r = go.AddComponent<Recorder>();
        if (script == "add-inactive-then-activate")
        {
            go.SetActive(true);
        }
        t.Frames(1, 0.02f);
        // The scripts starting with "add" have no case here: their action came before the frame.
        switch (script)
        {
            case "deactivate":
                go.SetActive(false);
                break;
            case "deactivate-parent":
                parent.SetActive(false);
                break;
            case "disable":
                r.Enabled = false;
                break;
            case "destroy":
                go.Destroy();
                Assert.Equal(6, r.Calls.Count); // deferred to the end of the frame
                // The object gets one more Update and LateUpdate before OnDisable and OnDestroy at
                // the end of this frame; the 0 s step owes no FixedUpdate.
                t.Frames(1, 0f);
                break;
        }
        Assert.Equal(expected, r.Calls);
    }

    [Fact]
    public void BuildScope_DefersAwakeUntilValuesAreSet()
    {
        using var t = new TestRuntime();
        Recorder r;
        // Leaving the scope is what releases Awake and OnEnable. The label set inside it shows up
        // in both entries, which proves that they ran after the assignment.
        using (t.Runtime.BeginBuild())
        {
            r = new GameObject("a").AddComponent<Recorder>();
            Assert.Empty(r.Calls);
            r.Label = "x";
        }
        Assert.Equal(["x.Awake", "x.OnEnable"], r.Calls);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsNextFrameBeforeItsFirstUpdate()
    {
        using var t = new TestRuntime();
        var calls = new List<string>();
        var go = new GameObject("a");
        var spawner = go.AddComponent<Spawner>();
        // Setting the list after AddComponent is early enough, as Spawner uses it only in Update.
        spawner.Calls = calls;
        t.Frames(1, 0f);
        Assert.Equal(["Awake", "OnEnable"], calls);
        t.Frames(1, 0f);
        // The recorder was added in the first frame's Update, yet it gets no LateUpdate in that
        // frame; Start, Update and LateUpdate all wait for the next.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], calls);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Calls { get; set; } = [];
        /// <summary>
        /// Without this the second frame would add another recorder and more entries.
        /// </summary>
        private bool _done;

        protected internal override void Update()
        {
            if (_done)
            {
                return;
            }
            _done = true;
            var r = GameObject.AddComponent<Recorder>();
            r.Calls = Calls;
            // Awake ran with the default list; copy what it said.
            Calls.AddRange(["Awake", "OnEnable"]);
        }
    }

    [Fact]
    public void Phases_RunByExecutionOrderThenCreation()
    {
        using var t = new TestRuntime();
        var calls = new List<string>();
        // Created first but expected second: the early component is made after this one and
        // overtakes it by order, while a and b share an order and keep that of creation.
        var a = new GameObject("a").AddComponent<Recorder>();
        a.Label = "a";
        a.Calls = calls;
        var early = new GameObject("e").AddComponent<Early>();
        early.Calls = calls;
        var b = new GameObject("b").AddComponent<Recorder>();
        b.Label = "b";
        b.Calls = calls;
        t.Frames(1, 0f);
        // FixedUpdate and LateUpdate also end in "Update", so they are filtered out by name.
        Assert.Equal(["Early.Update", "a.Update", "b.Update"], calls.Where(c => c.EndsWith("Update", StringComparison.Ordinal) && !c.Contains("Late", StringComparison.Ordinal) && !c.Contains("Fixed", StringComparison.Ordinal)));
    }

    // Switches its targets when it updates: the phase lists leave switched-off components out,
    // and one switched back on mid-phase must be called in that pass exactly when it sits after
    // the caller in the phase's order.
    private sealed class Switcher : Behaviour
    {
        public Behaviour[] On { get; set; } = [];
        public Behaviour[] Off { get; set; } = [];
        public List<string> Calls { get; set; } = [];

        protected internal override void Update()
        {
            Calls.Add("switcher.Update");
            foreach (var b in On)
            {
                b.Enabled = true;
            }
            foreach (var b in Off)
            {
                b.Enabled = false;
            }
        }
    }

    [Fact]
    public void Phase_ComponentSwitchedMidPass_IsCalledWhenItsPlaceComesAfterTheCaller()
    {
        using var t = new TestRuntime();
        var calls = new List<string>();
        Recorder Make(string label)
        {
            var r = new GameObject(label).AddComponent<Recorder>();
            r.Label = label;
            r.Calls = calls;
            return r;
        }
        var before = Make("before");
        var switcher = new GameObject("switcher").AddComponent<Switcher>();
        switcher.Calls = calls;
        var after = Make("after");
        var later = Make("later");
        t.Frames(1, 0f);
        before.Enabled = after.Enabled = false;
        t.Frames(2, 0f);
        calls.Clear();
        // Switched back on from the middle of the pass: "after" runs now, "before" from the next frame;
        // "later", switched off in the same call, is passed by at once.
        switcher.On = [before, after];
        switcher.Off = [later];
        t.Frames(1, 0f);
        Assert.Equal(["switcher.Update", "before.OnEnable", "after.OnEnable", "later.OnDisable", "after.Update", "before.LateUpdate", "after.LateUpdate"], calls);
        calls.Clear();
        switcher.On = [];
        switcher.Off = [];
        t.Frames(1, 0f);
        Assert.Equal(["before.Update", "switcher.Update", "after.Update", "before.LateUpdate", "after.LateUpdate"], calls);
    }

    [Fact]
    public void ExceptionInCallback_IsLoggedAndFrameGoesOn()
    {
        using var t = new TestRuntime();
        // Made before the good object, so its exception comes first in the phase. Two frames give
        // two exceptions, so a component that throws stays enabled and is called again.
        new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("good").AddComponent<Recorder>();
        t.Frames(2, 0f);
        Assert.Equal(2, r.Calls.Count(c => c == "Update"));
        Assert.Equal(2, t.Runtime.Log.ExceptionCount);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Instantiate_CopiesHierarchyAndRemapsInnerReferences()
    {
        using var t = new TestRuntime();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var holder = root.AddComponent<Holder>();
        // The three fields cover a reference to a child, one to the root and one inside a list.
        // All point into the copied hierarchy, so each must lead to the matching object in the
        // copy.
        holder.Target = child;
        holder.Outside = root; // inside too: the root itself
        holder.Items = [child.Transform];

        var copy = t.Runtime.Instantiate(root);
        var copied = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copied);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Target);
        Assert.Same(copy, copied.Outside);
        Assert.Same(copy.Transform.GetChild(0), copied.Items[0]);
        // Remapping must write to the copy only; the source keeps its own child.
        Assert.Same(child, holder.Target);
    }

    [Fact]
    public void Instantiate_CopyGetsEventsOfItsOwn_SoACopysClickFiresOnlyItsListeners()
    {
        using var t = new TestRuntime();
        var original = new GameObject("button");
        var button = original.AddComponent<Leapway.Engine.UI.Button>();
        var clicks = new List<string>();
        // Added before copying: the click on the copy must not reach this listener, so listeners
        // are neither shared nor carried over.
        button.OnClick.AddListener(() => clicks.Add("original"));

        var copy = t.Runtime.Instantiate(original).GetComponent<Leapway.Engine.UI.Button>()!;
        copy.OnClick.AddListener(() => clicks.Add("copy"));
        copy.OnClick.Invoke();
        // Repeats the check with an event in a plain public field of a test component, so the rule
        // is not special to Button.
        var source = new GameObject("holder").AddComponent<Holder>();
        var holder = t.Runtime.Instantiate(source.GameObject).GetComponent<Holder>()!;

        Assert.Equal(["copy"], clicks);
        Assert.NotSame(source.Changed, holder.Changed);
    }

    /// <summary>
    /// Public fields that Instantiate has to copy: an event, two object references and a list of
    /// references.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameEvent<int> Changed = new();
        public GameObject? Target;
        public GameObject? Outside;
        public List<Transform> Items = [];
    }
}
