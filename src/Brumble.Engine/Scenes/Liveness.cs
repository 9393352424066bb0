using System.Diagnostics.CodeAnalysis;

namespace Brumble.Engine.Scenes;

/// <summary>For references that may have outlived what they point at.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Entity? entity) => entity is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    /// <summary>The entity, or null once it is destroyed; made for <c>?.</c> chains.</summary>
    public static Entity? OrNull(this Entity? entity) => entity.IsAlive() ? entity : null;

    /// <summary>The component, or null once it is destroyed; made for <c>?.</c> chains.</summary>
    public static T? OrNull<T>(this T? component) where T : Component => component.IsAlive() ? component : null;
}
