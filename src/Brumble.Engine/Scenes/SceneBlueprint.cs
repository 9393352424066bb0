namespace Brumble.Engine.Scenes;

/// <summary>
/// How to build a scene. A long build is an iterator: it yields null wherever the frame may be handed back,
/// or a task (plain number crunching, touching no entity) to be waited for while the loading screen runs.
/// </summary>
public sealed class SceneBlueprint(string name, Func<Scene, IEnumerable<Task?>> build)
{
    public string Name => name;

    /// <summary>A scene small enough to be built in one go.</summary>
    public static SceneBlueprint Of(string name, Action<Scene> build) => new(name, scene =>
    {
        build(scene);
        return [];
    });

    internal IEnumerator<Task?> Begin(Scene scene) => build(scene).GetEnumerator();
}
