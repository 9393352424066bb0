/*
 * Pins down the order in which components, templates, scenes and assets come to life and go.
 * Probes write their callbacks into one journal, so its text shows the order across components as
 * well as within one. Expect compares the whole journal and then empties it, so each expectation
 * covers what happened since the one before. Frames moves the engine on between them.
 */
using Brumble.Engine.Assets;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tests.Scenes;

public sealed class ComponentTests : EngineTest
{
    private readonly List<string> journal = [];

    [Fact]
    public void WakesInsideTheCallStartsBeforeItsFirstStepAndDiesAtTheFramesEnd()
    {
        Probe probe = new Entity("e").Add(new Probe("a", journal));
        Expect("a.wake a.enable");
        // Destroying only marks the entity: it stays alive for the rest of the frame, which is why
        // the journal below still shows a start and a step before the end.
        probe.Entity.Destroy();
        Assert.True(probe.IsAlive());
        Frames();
        Expect("a.start a.step a.disable a.destroy");
        Assert.False(probe.IsAlive() || probe.Entity.IsAlive());
    }

    [Fact]
    public void ATemplateExistsWholeBeforeItWakesInCreationOrder()
    {
        new Template("t", root =>
        {
            // This child is added before its sibling "asleep", so finding that sibling from a's
            // callbacks shows that waking waited for the whole tree.
            root.AddChild("first").Add(new Probe("a", journal) { On = (_, _) => Assert.NotNull(root.Find("asleep")) });
            root.Add(new Probe("b", journal) { Enabled = false });
            root.AddChild("asleep", active: false).Add(new Probe("c", journal));
        }).Spawn();
        // b wakes without being enabled because it is switched off, and c does neither because its
        // entity is inactive.
        Expect("a.wake a.enable b.wake");
    }

    [Fact]
    public void OneThatDisablesItselfOrThrowsDoesNotDisturbTheOthers()
    {
        var entity = new Entity("e");
        // Stays enabled through its wake, then switches itself off from inside its own enable
        // callback, so it never starts or steps.
        entity.Add(new Probe("a", journal) { On = (self, callback) => self.Enabled = callback == "wake" });
        // Throws from its step. The entry is written before On runs, so b.step still appears in
        // the journal, and c must step after it.
        entity.Add(new Probe("b", journal) { On = (_, callback) => Assert.NotEqual("step", callback) });
        entity.Add(new Probe("c", journal));
        Frames();
        Expect("a.wake a.enable a.disable b.wake b.enable c.wake c.enable b.start c.start b.step c.step");
        // The exception from b is collected here instead of escaping from Frames.
        Assert.Single(Errors);
        Errors.Clear();
    }

    [Theory]
    [InlineData(SceneLoadMode.Single, "old.disable old.destroy new.wake new.enable active:next new.start kept.step new.step")]
    [InlineData(SceneLoadMode.Additive, "new.wake new.enable active:next new.start old.step kept.step new.step")]
    public void ASceneSleepsUntilActivatedAndIsEnabledBeforeTheNotification(SceneLoadMode mode, string expected)
    {
        new Entity("old").Add(new Probe("old", journal));
        new Entity("kept").Add(new Probe("kept", journal)).Entity.KeepAcrossScenes();
        // Goes into the same journal as the callbacks, which fixes the notification's place
        // between enabling and starting.
        Stage.ActiveSceneChanged += (_, now) => journal.Add($"active:{now.Name}");
        SceneLoad load = Stage.Load(SceneBlueprint.Of("next", scene => scene.Add("new").Add(new Probe("new", journal))), mode);
        // Lets the load finish without activating it. The journal is cleared afterwards, so the
        // expected text begins at the activation.
        Frames(3);
        Assert.Equal(LoadStatus.Succeeded, load.Status);
        journal.Clear();
        load.Activate();
        Frames();
        Expect(expected);
    }

    [Fact]
    public void AssetsArriveInALaterFrameAndAreSharedUntilTheLastRelease()
    {
        AssetLibrary.Register("car", () => new object());
        AssetHandle<object>[] handles = [AssetLibrary.Load<object>("car"), AssetLibrary.Load<object>("car"), AssetLibrary.Load<object>("?")];
        Assert.Equal(LoadStatus.None, handles[0].Status);
        Frames();
        Assert.Same(handles[0].Result, handles[1].Result);
        Assert.Equal(LoadStatus.Failed, handles[2].Status);
        handles[0].Release();
        // A second release of the same handle must not count against the other one, which still
        // holds the car.
        handles[0].Release();
        Assert.Equal(1, AssetLibrary.HeldHandles);
    }

    private void Expect(string entries)
    {
        Assert.Equal(entries, string.Join(' ', journal));
        journal.Clear();
    }
}
