namespace Brumble.Playtest;

/// <summary>Marks a <c>static void Run(Testbed)</c> as a playtest, which <c>scripts/test</c> runs too.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ScenarioAttribute(string name) : Attribute
{
    public string Name => name;
}
