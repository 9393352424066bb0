using System.Runtime.CompilerServices;
using Brumble.Engine.Assets;
using Brumble.Engine.Platform;

namespace Brumble.Game.Framework.Scenes;

/// <summary>The one way to change scene, and to load anything else by its address.</summary>
public sealed class ContentLoaderBRQ : SingletonBehaviour<ContentLoaderBRQ>
{
    public const string BootSceneName = "_Bootstrap";

    /// <summary>The scene that a device with little memory passes through, so that the old level is gone before the new one is built.</summary>
    public const string emptyLoadSceneName = "EmptyLoadScene";

    private static readonly ConditionalWeakTable<Scene, object> IdsOfLoadedScenes = [];

    /// <summary>Raised when a change of scene was given up; the old scene goes on.</summary>
    public static event Action? LoadFailed;

    public enum LoadMode
    {
        /// <summary>A failure is logged, and there is no callback.</summary>
        MustSucceed_ShowError,

        /// <summary>A failure calls back with a handle that has no result.</summary>
        MustCallback_HideError,

        IgnoreCallBackIfNotExists_HideError,
    }

    private static ScenesBRQ currentScene = ScenesBRQ.Invalid;

    // One retained scene of each kind, so that going to the garage and back does not build the level anew.
    private static AssetHandle<SceneBlueprint>? lastMenuSceneHandles;
    private static AssetHandle<SceneBlueprint>? lastGameSceneHandles;
    private static AssetHandle<SceneBlueprint>? lastGarageSceneHandles;

    /// <summary>
    /// The scene of the last single load; before the first, the active scene's. A level behind the main menu does not count.
    /// </summary>
    public static ScenesBRQ CurrentScene
    {
        get
        {
            if (currentScene != ScenesBRQ.Invalid) return currentScene;
            string name = Stage.Active.Name;
            if (name.Length == 0 || name.Contains("bootstrap", StringComparison.OrdinalIgnoreCase)) return ScenesBRQ.Invalid;
            if (Enum.TryParse(name, out ScenesBRQ scene) && Enum.IsDefined(scene) && !char.IsDigit(name[0])) return currentScene = scene;
            Log.Error("No idea what scene we're in: " + name);
            return ScenesBRQ.Invalid;
        }

        private set => currentScene = value;
    }

    public static ScenesBRQ previousScene { get; private set; } = ScenesBRQ.Invalid;

    /// <summary>The scene of the last load of either mode.</summary>
    public static ScenesBRQ lastSceneLoadOperation { get; private set; } = ScenesBRQ.Invalid;

    public static bool isLoadingLevel { get; private set; }

    /// <summary>What a change of scene does beyond loading it, given by the game's shell.</summary>
    internal static ISceneChangeSteps Steps { get; set; } = new LoadOnlySteps();

    private static float loadedAtRealTime = float.NegativeInfinity;

    /// <summary>Real seconds since the last scene finished loading.</summary>
    public static float SecondsSinceLevelLoaded => Clock.RealTime - loadedAtRealTime;

    private static bool HasLittleMemory =>
        ZPKUtils.IsOldPlaystation4() || (ZPKUtils.IsAndroid() && Device.Info.SystemMemoryMb is >= 2 and < 2500);

    public static bool IsGameScene(ScenesBRQ scene) => scene.IsGameScene();

    /// <summary>The levels that a player can drive in: the four worlds and the tank island.</summary>
    public static int GetTotalGameScenes() => 5;

    public static ScenesBRQ GetRandomGameScene() =>
        (ScenesBRQ)Rng.Shared.Range((int)ScenesBRQ.LVL_Desert, (int)ScenesBRQ.ENDOFNORMALLEVELS);

    public static string GetLevelTranslation(ScenesBRQ scene) => scene.IsGameScene() ? scene.LocalizedName() : scene.ToString();

    /// <summary>The id under which a scene was asked for, which its name alone does not always tell.</summary>
    public static ScenesBRQ IdOf(Scene scene) =>
        IdsOfLoadedScenes.TryGetValue(scene, out object? id) ? (ScenesBRQ)id : ScenesBRQ.Invalid;

    public static void ReloadScene()
    {
        DebugWrapper.Log("ReloadScene");
        LoadSceneAsync(CurrentScene);
    }

    /// <summary>Starts a change of scene, unless one is running.</summary>
    public static void LoadSceneAsync(ScenesBRQ scene, SceneLoadMode mode = SceneLoadMode.Single)
    {
        DebugWrapper.Log($"\nLoadSceneAsync {scene} {mode}");
        if (isLoadingLevel)
        {
            const string AlreadyLoading =
                "Chef, je bent al een scene aan het laden, dat kan ik helemaal niet. This function is called while still loading a scene :)";
            DebugWrapper.LogWarning(AlreadyLoading);
            return;
        }

        // Before the room is left or the screen fades, so that the player loses nothing.
        if (!IsInBuild(scene.Address())) return;

        var change = new SceneChange(CurrentScene, scene, mode);
        Steps.NoteWhereThePlayerWas(CurrentScene);

        // At boot there is no loader yet to hear the scene go live, so nothing would clear the flag.
        if (SP_isValid) isLoadingLevel = true;
        bool leavingRoom = Steps.LeaveOrKeepRoom(change);
        if (mode == SceneLoadMode.Single && scene != ScenesBRQ.Preloader) Steps.CoverScreen();

        if (SP_isValid) SP.Run(PrepareAndLoad(change, leavingRoom));
        else Load(change);
    }

    /// <summary>
    /// Calls back in a later frame. Whoever gets a result releases the handle, usually by <see cref="ContentUnloader"/>.
    /// </summary>
    public static void LoadAssetAsync<T>(
        string key, Action<AssetHandle<T>> callback, LoadMode loadMode = LoadMode.MustSucceed_ShowError)
        where T : class => AssetLibrary.Load<T>(key).WhenDone(handle =>
    {
        bool failed = handle.Status != LoadStatus.Succeeded;
        if (failed) handle.Release();
        if (!failed || loadMode == LoadMode.MustCallback_HideError) callback(handle);
        else if (loadMode == LoadMode.MustSucceed_ShowError) Log.Error($"The asset {key} was not found: {handle.Error}");
    });

    private static bool IsInBuild(string address)
    {
        if (AssetLibrary.Exists(address)) return true;
        Log.Error($"Infinite hang error: handle was invalid for keyname[{address}] " +
            "It's 99.99% sure you really do not have this bundle or it is not included in the build.");
        return false;
    }

    private static IEnumerator<Wait> PrepareAndLoad(SceneChange change, bool leavingRoom)
    {
        if (leavingRoom) yield return Wait.For(Steps.AwaitLeftRoom());
        yield return Wait.For(Steps.AwaitCovered());
        if (change.Mode == SceneLoadMode.Single && HasLittleMemory && IsInBuild(emptyLoadSceneName))
        {
            // The old scene goes before the new one is built, so that both never have to fit at once.
            bool settled = false;
            Build(emptyLoadSceneName, SceneLoadMode.Single, _ => { }, _ => settled = true);
            yield return Wait.Until(() => settled);
        }

        Load(change);
    }

    private static void Load(SceneChange change)
    {
        Steps.PauseMessages();
        Build(change.To.Address(), change.Mode, scene => Adopt(change, scene), handle =>
        {
            if (handle is null)
            {
                Steps.ResumeMessages();
                isLoadingLevel = false;
                Log.Guard(LoadFailed);
                return;
            }

            if (!SP_isValid)
            {
                // The boot path: nobody hears the scene go live, so the room's messages resume here.
                Steps.ResumeMessages();
                loadedAtRealTime = Clock.RealTime;
            }

            if (change.Mode == SceneLoadMode.Additive) handle.Release();
            else if (SP_isValid) Retain(change.To, handle);
            else RetainAtBoot(change.To, handle);
        });
    }

    /// <summary>Every scene that goes live, whoever asked for it.</summary>
    private static void OnSceneLoadedByEngine(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name is BootSceneName or emptyLoadSceneName) return;
        ScenesBRQ id = IdFromName(scene.Name);

        // The main menu's game manager resumes the room's messages itself.
        if (Steps.MessagesPaused && id != ScenesBRQ.MENU_Main)
        {
            Steps.ResumeMessages();
            DebugWrapper.Log($"The room's messages resume in {scene.Name}.", DebugWrapper.LogCategory.Network, null);
        }
        else if (Steps.MessagesPaused)
        {
            DebugWrapper.Log("The room's messages wait for the main menu.", DebugWrapper.LogCategory.Network, null);
        }

        DebugWrapper.Log($"\nSceneManagerOnsceneLoaded {scene.Name} & {mode}now set isLoadingLevel false");
        if (!isLoadingLevel && Clock.Time >= 10)
            Log.Error($"Was about to set isLoadingLevel to false, but it wasn't even true? {scene.Name} en {mode}");
        isLoadingLevel = false;
        loadedAtRealTime = Clock.RealTime;
        if (mode == SceneLoadMode.Single && LeftALevel(previousScene)) CollectWhatWasLeft();
    }

    /// <summary>Every scene from the main menu on has a level in it or behind it; those before it hold next to nothing.</summary>
    private static bool LeftALevel(ScenesBRQ left) => left is not (ScenesBRQ.Invalid or ScenesBRQ.Preloader or ScenesBRQ.EngagementScene);

    /// <summary>
    /// The level just left and the new one's workings are garbage now, while the loading screen still covers the pause:
    /// collected at once, their memory goes back to the system rather than staying with the game for a long drive.
    /// </summary>
    private static void CollectWhatWasLeft() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The id of a scene by its name; the tank scenes share one, so theirs is the id last asked for.</summary>
    internal static ScenesBRQ IdFromName(string name)
    {
        if (name.Contains("TankBattle", StringComparison.Ordinal)) return lastSceneLoadOperation;
        if (Enum.TryParse(name, ignoreCase: true, out ScenesBRQ id) && Enum.IsDefined(id) && char.IsLetter(name[0])) return id;
        Log.Error("Enum parse error");
        return 0;
    }

    /// <summary>Before the loader exists only a menu's scene is expected; anything else is let go.</summary>
    private static void RetainAtBoot(ScenesBRQ scene, AssetHandle<SceneBlueprint> handle)
    {
        if (scene.IsMenuKindScene())
        {
            Release(ref lastMenuSceneHandles);
            lastMenuSceneHandles = handle;
            return;
        }

        Log.Error("What scene are we in!? Might leak memory now.");
        handle.Release();
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (SP == this) Stage.SceneLoaded += OnSceneLoadedByEngine;
    }

    protected override void OnDestroy()
    {
        if (SP == this) Stage.SceneLoaded -= OnSceneLoadedByEngine;
        base.OnDestroy();
    }

    /// <summary>Keeps the new scene's content, and lets go of the older one of the same kind.</summary>
    private static void Retain(ScenesBRQ scene, AssetHandle<SceneBlueprint> handle)
    {
        Release(ref lastMenuSceneHandles);
        if (scene.IsMenuKindScene()) lastMenuSceneHandles = handle;
        else if (scene.IsGameScene()) Keep(ref lastGameSceneHandles, handle);
        else if (scene.IsGarageScene()) Keep(ref lastGarageSceneHandles, handle);
        else
        {
            Log.Error($"Unknown scene {scene}. We will be memory leaking this!");
            handle.Release();
        }

        DebugWrapper.Log("Activated scene...");
    }

    private static void Keep(ref AssetHandle<SceneBlueprint>? slot, AssetHandle<SceneBlueprint> handle)
    {
        Release(ref slot);
        slot = handle;
    }

    private static void Release(ref AssetHandle<SceneBlueprint>? handle)
    {
        if (handle is { IsValid: true }) handle.Release();
        handle = null;
    }

    /// <summary>Runs before the scene wakes, so that its components find themselves in it.</summary>
    private static void Adopt(SceneChange change, Scene scene)
    {
        IdsOfLoadedScenes.Add(scene, change.To);
        lastSceneLoadOperation = change.To;
        if (change.Mode == SceneLoadMode.Additive) return;
        (previousScene, CurrentScene) = (CurrentScene, change.To);
        if (change.To.IsGameScene()) Steps.EnteredLevel(change.To);
    }

    /// <summary>Hands over the scene's handle once it is live, or null if it could not be made.</summary>
    private static void Build(
        string address, SceneLoadMode mode, Action<Scene> built, Action<AssetHandle<SceneBlueprint>?> settled) =>
        AssetLibrary.Load<SceneBlueprint>(address).WhenDone(handle =>
        {
            if (handle.Result is null) Fail(handle.Status, handle.Error);
            else Stage.Load(handle.Result, mode).Completed += Activate;

            void Activate(SceneLoad load)
            {
                DebugWrapper.Log(mode == SceneLoadMode.Single
                    ? $"\nOnCompletedSceneLoad name={address} subScene=False"
                    : "OnCompletedAdditiveSceneLoad ");
                if (load.Status != LoadStatus.Succeeded)
                {
                    Fail(load.Status, load.Error);
                    return;
                }

                built(load.Scene);
                Stage.SceneLoaded += WentLive;
                load.Activate();
            }

            void WentLive(Scene scene, SceneLoadMode _)
            {
                Stage.SceneLoaded -= WentLive;
                settled(handle);
            }

            void Fail(LoadStatus status, Exception? error)
            {
                string what = mode == SceneLoadMode.Single ? "Scene failed to load :S!? " : "OnCompletedAdditiveSceneLoad failed to load :S!? ";
                Log.Error($"{what}{status} Exception:{error?.Message} ({address})");
                handle.Release();
                settled(null);
            }
        });
}
