using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Brumble.Harness;

/// <summary>A private copy of the game's assemblies, and so of all its static state.</summary>
internal sealed class GameContext(string name) : AssemblyLoadContext(name)
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly string[] SharedByAllGames = ["Brumble.Harness", "Brumble.Net", "Brumble.Server"];

    /// <summary>Runs this context's copy of a method or lambda. Captured plain values travel in with it, but not back out.</summary>
    public object? Invoke(Delegate code)
    {
        MethodBase method = CopyOf(code.Method.Module.Assembly).ManifestModule.ResolveMethod(code.Method.MetadataToken)!;
        return method.Invoke(CarryIn(code.Target), BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    protected override Assembly? Load(AssemblyName assembly) =>
        IsPrivate(assembly) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, assembly.Name + ".dll")) : null;

    private static bool IsPrivate(AssemblyName assembly) =>
        assembly.Name is { } name && name.StartsWith("Brumble.", StringComparison.Ordinal) && !SharedByAllGames.Contains(name);

    private Assembly CopyOf(Assembly assembly) => LoadFromAssemblyName(assembly.GetName());

    private object? CarryIn(object? value)
    {
        if (value?.GetType() is not { } type || !IsPrivate(type.Assembly.GetName())) return value;
        Type ownType = CopyOf(type.Assembly).GetType(type.FullName!, throwOnError: true)!;
        if (type.IsEnum) return Enum.ToObject(ownType, value);

        object copy = RuntimeHelpers.GetUninitializedObject(ownType);
        foreach (FieldInfo field in type.GetFields(InstanceFields))
        {
            // A closure caches its own lambdas in fields; those belong to the caller's context.
            if (field.GetValue(value) is Delegate) continue;
            FieldInfo ownField = ownType.GetField(field.Name, InstanceFields)!;
            object? carried = CarryIn(field.GetValue(value));
            if (ownField.FieldType.IsInstanceOfType(carried)) ownField.SetValue(copy, carried);
        }

        return copy;
    }
}
