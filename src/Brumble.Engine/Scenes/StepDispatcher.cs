/*
 * Starts queued components and calls their physics, frame and late steps. Each run first empties
 * the queue, starting every newcomer and listing it under the steps its type overrides, then walks
 * the one list asked for. Joining a list sets a flag in the component's ListedFor and dropping out
 * clears it, so a component that is enlisted again joins only the lists it is missing from.
 */
using System.Reflection;

namespace Brumble.Engine.Scenes;

[Flags]
internal enum Steps
{
    None = 0,
    Physics = 1,
    Frame = 2,
    Late = 4,
}

/// <summary>Starts components and steps them in creation order, visiting only those that override the step.</summary>
internal static class StepDispatcher
{
    private static readonly Dictionary<Type, Steps> OverriddenSteps = [];
    private static readonly Queue<Component> Newcomers = [];
    private static readonly StepList PhysicsList = new(Steps.Physics);
    private static readonly StepList FrameList = new(Steps.Frame);
    private static readonly StepList LateList = new(Steps.Late);

    public static void Enlist(Component component) => Newcomers.Enqueue(component);

    public static void RunPhysics(float dt) => Run(PhysicsList, dt);

    public static void RunFrame(float dt) => Run(FrameList, dt);

    public static void RunLate(float dt) => Run(LateList, dt);

    public static void StartNewcomers()
    {
        // A component enlisted while another one starts is picked up by this same loop.
        while (Newcomers.TryDequeue(out Component? component))
        {
            component.StartOnce();
            if (!component.IsRunning) continue;
            // A type overriding Frame and Late gives 6; if ListedFor already holds Frame (2), 6 &
            // ~2 leaves 4 and only LateList takes it.
            Steps missing = StepsOf(component.GetType()) & ~component.ListedFor;
            if ((missing & Steps.Physics) != 0) PhysicsList.Add(component);
            if ((missing & Steps.Frame) != 0) FrameList.Add(component);
            if ((missing & Steps.Late) != 0) LateList.Add(component);
        }
    }

    public static void Reset()
    {
        Newcomers.Clear();
        PhysicsList.Clear();
        FrameList.Clear();
        LateList.Clear();
    }

    private static void Run(StepList list, float dt)
    {
        StartNewcomers();
        list.Run(dt);
    }

    private static Steps StepsOf(Type type)
    {
        if (OverriddenSteps.TryGetValue(type, out Steps steps)) return steps;
        return OverriddenSteps[type] = IfOverridden(type, "PhysicsStep", Steps.Physics)
            | IfOverridden(type, "FrameStep", Steps.Frame)
            | IfOverridden(type, "LateStep", Steps.Late);
    }

    /// <summary>
    /// GetMethod finds the most derived version, so a DeclaringType of Component means that no
    /// subclass overrides the step.
    /// </summary>
    private static Steps IfOverridden(Type type, string method, Steps step) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(float)])?.DeclaringType == typeof(Component)
            ? Steps.None
            : step;

    private sealed class StepList(Steps step)
    {
        private readonly List<Component> members = [];

        public void Add(Component component)
        {
            // Searches from the end, where the newest belong: with orders 3 and 8 listed, 5 goes
            // in at index 1.
            int index = members.Count;
            while (index > 0 && members[index - 1].CreationOrder > component.CreationOrder) index--;
            members.Insert(index, component);
            component.ListedFor |= step;
        }

        /// <summary>Steps the running members and drops the others in the same pass.</summary>
        public void Run(float dt)
        {
            // Survivors slide down over dropped members in order; kept never passes i, so no
            // unvisited member is overwritten.
            int kept = 0;
            for (int i = 0; i < members.Count; i++)
            {
                Component member = members[i];
                if (member.IsRunning)
                {
                    members[kept++] = member;
                    member.Step(step, dt);
                }
                else
                {
                    member.ListedFor &= ~step;
                }
            }

            members.RemoveRange(kept, members.Count - kept);
        }

        public void Clear() => members.Clear();
    }
}
