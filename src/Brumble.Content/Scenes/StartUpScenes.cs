/*
 * Builds the scenes shown before the main menu and puts the same splash picture in each. Boot is a
 * ready blueprint held in a property, while Register files the preloader and engagement scenes as
 * factories under their addresses, so a blueprint is made when its factory is called. Register has
 * to run before those addresses are looked up.
 */
using Brumble.Content.Screens.Shared;
using Brumble.Engine.Assets;
using Brumble.Game.Framework.StartUp;
using Brumble.Game.Shell;

namespace Brumble.Content.Scenes;

/// <summary>The scenes before the main menu, all in front of the same postcard.</summary>
internal static class StartUpScenes
{
    public static SceneBlueprint Boot { get; } = SceneBlueprint.Of(ContentLoaderBRQ.BootSceneName, scene =>
    {
        Entity screen = scene.Screen("Splash", ScreenOrder.Menu);
        screen.Add(new Bootstrap { imageTransform = AddSplash(screen) });
    });

    public static void Register()
    {
        Register(ScenesBRQ.Preloader, BuildPreloader);
        Register(ScenesBRQ.EngagementScene, scene => AddSplash(scene.Screen("Splash", ScreenOrder.Menu)));
        AssetLibrary.Register(Preloader.IntroAddress, () => IntroClip.Clip);
    }

    private static void Register(ScenesBRQ scene, Action<Scene> build) =>
        AssetLibrary.Register(scene.Address(), () => SceneBlueprint.Of(scene.Address(), build));

    private static void BuildPreloader(Scene scene)
    {
        scene.Add("Spawner").Add<SpawnPersistents>();
        scene.Add("Level ahead").Add<LevelHeadStart>();
        Entity screen = scene.Screen("Splash", ScreenOrder.Menu);
        // The initializer runs in the order written, so the splash is made first and the intro,
        // logo and terms land in front of it.
        screen.Add(new Preloader
        {
            splashImageRTransform = AddSplash(screen),
            videoPlayer = screen.Group("Intro").Add<VideoPlayer>(),
            fallbackKivexTexture = Postcard.AddLogo(screen).Entity,
            tosController = TermsScreen.AddTo(screen),
        });
    }

    private static UiRect AddSplash(Entity screen)
    {
        // Negative insets let the picture reach 200 units past the screen on either side.
        Entity picture = screen.Group("Splash picture").Fill(left: -200, right: -200);
        Postcard.AddTo(picture);
        return picture.Rect();
    }
}
