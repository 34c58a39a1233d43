using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Tests.Physics;

namespace Tidefang.Engine.Tests.Core;

/// <summary>
/// A level built ahead while a page shows: it builds a step a frame without waking, its load takes
/// it over where it got, and a build that is not wanted goes with nothing of it left.
/// </summary>
public sealed class SceneBuildAheadTests
{
    private sealed class Woken : Component
    {
        public int Awakened { get; private set; }
        public int Destroyed { get; private set; }
        protected override void Awake() => Awakened++;
        protected override void OnDestroy() => Destroyed++;
    }

    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }
        protected internal override void Update() => Updates++;
    }

    /// <summary>A scene system that counts its disposals.</summary>
    private sealed class DisposeCounter : ISceneSystem
    {
        public int Disposed { get; private set; }

        public void Attach(Scene scene)
        {
        }

        public void FixedStep(float deltaTime)
        {
        }

        public void Dispose() => Disposed++;
    }

    /// <summary>
    /// A page playing, a pass-through scene and a level of four steps, counting its builds; with a mesh floor the level's
    /// build waits on a worker, so it takes frames that depend on the worker.
    /// </summary>
    private sealed class Fixture
    {
        private readonly bool _withFloor;

        public Fixture(bool followsClock = true, bool withFloor = false)
        {
            _withFloor = withFloor;
            Scenes.LoadsFollowClock = followsClock;
            Scenes.BuildBudgetMs = 0;
            Scenes.AheadBudgetMs = 0;
            Scenes.Registry.Register("Page", 0, _ => Page = new SceneObject("page").AddComponent<Ticker>());
            Scenes.Registry.Register("PassThrough", 1, _ => new SceneObject("pass through"));
            Scenes.Registry.Register("Other", 2, _ => new SceneObject("other"));
            Scenes.Registry.RegisterSteps("OtherInSteps", 4, OtherInSteps);
            Scenes.Registry.RegisterSteps("Level", 3, Level);
            Scenes.LoadScene("Page");
            Headless.Step();
        }

        public HeadlessHost Headless { get; } = new();
        public SceneManager Scenes => Headless.Host.Scenes;
        public Ticker? Page { get; private set; }
        public int Builds { get; private set; }
        public Scene? Built { get; private set; }
        public Woken? Thing { get; private set; }
        public DisposeCounter? System { get; private set; }

        /// <summary>Loads the level in the background as the loading scene does; the frames it took.</summary>
        public int LoadLevel()
        {
            var load = Scenes.LoadSceneAsync("Level");
            var frames = 0;
            for (; !load.IsDone; frames++) Headless.Step();
            return frames;
        }

        private static IEnumerable<float> OtherInSteps(Scene scene)
        {
            new SceneObject("other part");
            yield return 0.5f;
            new SceneObject("other part");
            yield return 1f;
        }

        private IEnumerable<float> Level(Scene scene)
        {
            Builds++;
            Built = scene;
            System = scene.GetSystem<DisposeCounter>();
            Thing = new SceneObject("level thing").AddComponent<Woken>();
            yield return 0.25f;
            if (_withFloor) PhysicsFixture.GridFloor("floor", cells: 10, cellSize: 1f);
            yield return 0.5f;
            new SceneObject("rock");
            yield return 0.75f;
            new SceneObject("weed");
            yield return 1f;
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(40)]
    public void A_level_built_ahead_builds_while_the_page_plays_without_waking_and_its_load_takes_over_where_it_got(int pageFrames)
    {
        var fresh = new Fixture();
        var loadFromScratch = fresh.LoadLevel();

        var ahead = new Fixture();
        ahead.Scenes.BuildAhead("Level");
        ahead.Headless.Step(pageFrames);
        // The page plays on; nothing of the level wakes or shows yet.
        Assert.Equal(pageFrames, ahead.Page!.Updates);
        Assert.Equal(0, ahead.Thing!.Awakened);
        Assert.Null(ahead.Scenes.Find("level thing"));
        Assert.Equal("Level", ahead.Scenes.BuildingAhead);
        // A scene changed at once on the way (the loading scene) keeps the build.
        ahead.Scenes.LoadScene("PassThrough");
        ahead.Headless.Step();
        var frames = ahead.LoadLevel();

        Assert.Equal(Math.Max(1, loadFromScratch - pageFrames - 1), frames);
        Assert.Equal(1, ahead.Builds);
        Assert.Equal("Level", ahead.Scenes.Active.Name);
        Assert.Same(ahead.Thing, ahead.Scenes.Find("level thing")!.GetComponent<Woken>());
        Assert.Equal(1, ahead.Thing.Awakened);
        Assert.Null(ahead.Scenes.BuildingAhead);
    }

    [Theory]
    [InlineData("a load of another scene", null)]
    [InlineData("a build ahead of another scene", "OtherInSteps")]
    // Its one step would hold up a frame of the page for the whole build: not built ahead.
    [InlineData("a build ahead of a scene built in one go", null)]
    [InlineData("a discard", null)]
    public void A_build_ahead_that_is_not_wanted_goes_with_nothing_of_it_woken_or_left(string replacedBy, string? aheadAfter)
    {
        var fixture = new Fixture(withFloor: true);
        fixture.Scenes.BuildAhead("Level");
        fixture.Headless.Step(3);
        var built = fixture.Built!;

        switch (replacedBy)
        {
            case "a load of another scene":
                fixture.Scenes.LoadSceneAsync("Other");
                break;
            case "a build ahead of another scene":
                fixture.Scenes.BuildAhead("OtherInSteps");
                break;
            case "a build ahead of a scene built in one go":
                fixture.Scenes.BuildAhead("Other");
                break;
            default:
                fixture.Scenes.DiscardBuildAhead();
                break;
        }
        fixture.Headless.Step(3);

        Assert.Equal(aheadAfter, fixture.Scenes.BuildingAhead);
        Assert.Equal(0, fixture.Thing!.Awakened);
        Assert.Equal(0, fixture.Thing.Destroyed);
        Assert.True(fixture.Thing.SceneObject.IsDestroyed);
        Assert.Empty(built.Objects);
        Assert.False(built.IsBeingBuilt);
        // Its systems, the physics world with the floor placed ahead among them, are let go.
        Assert.Equal(1, fixture.System!.Disposed);
        Assert.Null(built.FindSystem<PhysicsWorld>());
        Assert.Equal(1, fixture.Builds);
        // A load asked for later builds the level anew.
        fixture.LoadLevel();
        Assert.Equal(2, fixture.Builds);
        Assert.Equal(1, fixture.Thing.Awakened);
    }

    [Fact]
    public void A_host_whose_loads_do_not_follow_the_clock_builds_nothing_ahead_so_its_loads_take_the_same_frames()
    {
        var plain = new Fixture(followsClock: false);
        var framesWithout = plain.LoadLevel();

        var fixture = new Fixture(followsClock: false);
        fixture.Scenes.BuildAhead("Level");
        fixture.Headless.Step(10);

        Assert.Null(fixture.Scenes.BuildingAhead);
        Assert.Equal(0, fixture.Builds);
        Assert.Equal(framesWithout, fixture.LoadLevel());
    }
}
