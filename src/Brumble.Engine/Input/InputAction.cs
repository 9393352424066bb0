namespace Brumble.Engine.Input;

/// <summary>Something the player can do: a button or a 2D vector. It rests while its map is not the current one.</summary>
public sealed class InputAction
{
    private readonly List<Binding> bindings = [];
    private readonly bool isVector;

    private InputAction(string name, bool isVector)
    {
        Name = name;
        this.isVector = isVector;
    }

    public string Name { get; }

    public IReadOnlyList<Binding> Bindings => bindings;

    /// <summary>Each axis runs from -1 to 1 by itself, so steering costs no throttle. Zero for a button.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>True in the frame in which a button is pressed, or a vector changes to anything but zero.</summary>
    public bool Triggered { get; private set; }

    /// <summary>True in the frame in which the player lets go.</summary>
    public bool Released { get; private set; }

    /// <summary>The device of the control that last worked this action.</summary>
    public InputDevice Device { get; private set; }

    /// <summary>A button. The name must be unique in the whole set.</summary>
    public static InputAction Button(string name, params Control[] controls) =>
        new InputAction(name, isVector: false).Bind(Vector2.Zero, controls);

    /// <summary>A vector, yet to be given its controls. The name must be unique in the whole set.</summary>
    public static InputAction Vector(string name) => new(name, isVector: true);

    public InputAction Up(params Control[] controls) => Bind(Vector2.UnitY, controls);

    public InputAction Down(params Control[] controls) => Bind(-Vector2.UnitY, controls);

    public InputAction Left(params Control[] controls) => Bind(-Vector2.UnitX, controls);

    public InputAction Right(params Control[] controls) => Bind(Vector2.UnitX, controls);

    /// <summary>The first control bound on a device, or none: what a glyph shows.</summary>
    public Control ControlOn(InputDevice device)
    {
        foreach (Binding binding in bindings)
        {
            if (binding.Control.Device() == device) return binding.Control;
        }

        return Control.None;
    }

    internal void Read(InputDevice? only)
    {
        bool wasHeld = IsHeld;
        if (isVector) ReadVector(only);
        else ReadButton(only);
        Released = wasHeld && !IsHeld;
    }

    /// <summary>Takes up a direction that is already held, without an edge.</summary>
    internal void Wake(InputDevice? only)
    {
        if (isVector) ReadVector(only);
        Triggered = false;
    }

    internal void Rest() => (Value, IsHeld, Triggered, Released) = (Vector2.Zero, false, false, false);

    private InputAction Bind(Vector2 direction, Control[] controls)
    {
        foreach (Control control in controls) bindings.Add(new Binding(Name, control, direction));
        return this;
    }

    private void ReadButton(InputDevice? only)
    {
        bool held = false;
        foreach (Binding binding in bindings)
        {
            if (only is { } device && binding.Control.Device() != device) continue;
            // Only a fresh press starts the action: a key carried over from another map must give no edge here.
            if (!(IsHeld ? Controls.IsDown(binding.Control) : Controls.WentDown(binding.Control))) continue;
            held = true;
            Device = binding.Control.Device();
        }

        Triggered = held && !IsHeld;
        IsHeld = held;
    }

    private void ReadVector(InputDevice? only)
    {
        Vector2 most = Vector2.Zero;
        Vector2 least = Vector2.Zero;
        foreach (Binding binding in bindings)
        {
            if (only is { } device && binding.Control.Device() != device) continue;
            float travel = Controls.Value(binding.Control);
            if (travel == 0) continue;
            most = Vector2.Max(most, binding.Direction * travel);
            least = Vector2.Min(least, binding.Direction * travel);
            Device = binding.Control.Device();
        }

        Vector2 value = most + least;
        IsHeld = value != Vector2.Zero;
        Triggered = IsHeld && value != Value;
        Value = value;
    }
}
