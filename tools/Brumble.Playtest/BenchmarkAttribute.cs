namespace Brumble.Playtest;

/// <summary>Marks a <c>static void Run(Testbed)</c> as a benchmark: it prints figures and judges none of them.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BenchmarkAttribute(string name) : Attribute
{
    public string Name => name;

    public bool NeedsWindow { get; init; }
}
