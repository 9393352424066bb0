/*
 * Turns a named call from the room into a method run on a component. Find looks the name up in a
 * table kept per component type, which Bind fills by reflection on the first request. TryRun then
 * fits the received values to the parameters through TryFit and TryFitArray, and invokes the
 * method only once each of them fits.
 */
using System.Reflection;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>One declared handler, bound once for its component type.</summary>
internal sealed class RemoteProcedure
{
    /// <summary>
    /// DeclaredOnly yields one type's own methods at a time; Bind walks the base types itself,
    /// because reflection on a derived type leaves out its bases' private methods.
    /// </summary>
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, Dictionary<string, RemoteProcedure>> Bound = [];

    private readonly MethodInvoker invoker;
    private readonly Type[] parameters;
    private readonly bool wantsInfo;

    private RemoteProcedure(MethodInfo method)
    {
        invoker = MethodInvoker.Create(method);
        parameters = [.. method.GetParameters().Select(parameter => parameter.ParameterType)];
        wantsInfo = parameters.LastOrDefault() == typeof(MessageInfo);
    }

    public static RemoteProcedure? Find(Component component, string name)
    {
        Type type = component.GetType();
        if (!Bound.TryGetValue(type, out Dictionary<string, RemoteProcedure>? procedures)) Bound[type] = procedures = Bind(type);
        return procedures.GetValueOrDefault(name);
    }

    /// <returns>False, with nothing run, when the arguments do not fit.</returns>
    public bool TryRun(Component target, object?[] arguments, MessageInfo info)
    {
        // For parameters (int, string, MessageInfo) the sender must supply 3 - 1 = 2 arguments;
        // the last slot is filled here, not by the sender.
        if (arguments.Length != parameters.Length - (wantsInfo ? 1 : 0)) return false;
        var fitted = new object?[parameters.Length];
        for (int i = 0; i < arguments.Length; i++)
        {
            if (!TryFit(arguments[i], parameters[i], out fitted[i])) return false;
        }

        if (wantsInfo) fitted[^1] = info;
        // A routine's body does not run on invocation, so the returned enumerator is handed to the
        // component to step; other results are discarded.
        if (invoker.Invoke(target, fitted.AsSpan()) is IEnumerator<Wait> routine) target.Run(routine);
        return true;
    }

    private static Dictionary<string, RemoteProcedure> Bind(Type componentType)
    {
        Dictionary<string, RemoteProcedure> procedures = [];
        for (Type? type = componentType; type is not null; type = type.BaseType)
        {
            foreach (MethodInfo method in type.GetMethods(OwnMethods).Where(method => method.IsDefined(typeof(RpcAttribute))))
            {
                // The walk starts at the most derived type and TryAdd keeps the first entry, so a
                // derived handler hides a base one of the same name.
                procedures.TryAdd(method.Name, new RemoteProcedure(method));
            }
        }

        return procedures;
    }

    private static bool TryFit(object? value, Type wanted, out object? fitted)
    {
        fitted = value;
        // Null fits only a reference type.
        if (value is null) return !wanted.IsValueType;
        if (wanted.IsInstanceOfType(value)) return true;
        if (value is Array items && wanted.IsArray) return TryFitArray(items, wanted.GetElementType()!, out fitted);

        // Enumerations travel as ints, and the sender's own run must behave as everyone else's.
        if (value is Enum && wanted == typeof(int)) fitted = Convert.ToInt32(value);
        else if (value is int && wanted.IsEnum) fitted = Enum.ToObject(wanted, value);
        else return false;
        return true;
    }

    /// <summary>
    /// Rebuilds the array with the wanted element type, so an object[] holding 1 and 2 becomes an
    /// int[]; one misfit rejects the whole array.
    /// </summary>
    private static bool TryFitArray(Array items, Type element, out object? fitted)
    {
        var typed = Array.CreateInstance(element, items.Length);
        fitted = typed;
        for (int i = 0; i < items.Length; i++)
        {
            if (!TryFit(items.GetValue(i), element, out object? item)) return false;
            typed.SetValue(item, i);
        }

        return true;
    }
}
