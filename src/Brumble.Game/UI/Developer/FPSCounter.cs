using System.Globalization;
using Brumble.Engine.Input;
using Brumble.Game.UI.Hud;

namespace Brumble.Game.UI.Developer;

/// <summary>
/// The developer's frame counter, and the keys that switch parts of the picture off to see what they cost:
/// F2 the detail maps, F4 fog, F5 post effects, F6 the frame-rate cap, F7 and F8 the render scale, F10 the counter itself,
/// F11 the level's scenery, F12 its movable things, [ the debug window; / the ground, ; the ground's material, - and =
/// the ground's coarse mesh nearer or farther, , and . the simple or full shading of everything drawn, Home the HUD's
/// frame rates, Page Up the HUD, and End every mesh swapped for a single card and back.
/// </summary>
public sealed class FPSCounter : Component
{
    public const int ASK_FRAMES = 1;
    private const float BufferStep = 0.05f;
    private const float PixelErrorStep = 10;

    private PostEffects switchedOff;
    private readonly Dictionary<string, Entity> flipped = [];
    private readonly Dictionary<MeshView, Mesh> reduced = [];

    /// <summary>The smoothed time of a frame, in seconds of real time.</summary>
    public float avg { get; private set; } = 1 / 60f;

    public Label? FPScounter { get; init; }

    /// <summary>What the counter shows; hiding it stops the counting.</summary>
    public required Entity output { get; init; }

    public DebugUI? debugWindow { get; init; }

    /// <summary>What every mesh becomes while the triangles are reduced.</summary>
    public Mesh? replaceMesh { get; init; }

    /// <summary>The name of the HUD's screen, which the HUD key switches.</summary>
    public string hudName { get; init; } = "HUD";

    /// <summary>Cycles 60, no limit, 200, 30 and back; any other cap is left as it is.</summary>
    public static int NextTargetFrameRate(int current) => current switch
    {
        60 => -1,
        -1 => 200,
        200 => 30,
        30 => 60,
        _ => current,
    };

    public void SetTargetFrameRate()
    {
        GameUtils.SetTargetFrameRate(NextTargetFrameRate(Display.Window.TargetFrameRate));
        DebugWrapper.Log("Application Framerate now: " + Display.Window.TargetFrameRate);
    }

    public void SetFog() => Graphics.Fog = !Graphics.Fog;

    public void SetHUD()
    {
        if (Stage.Find(hudName)?.Get<Canvas>() is { } canvas) canvas.Enabled = !canvas.Enabled;
        else DebugWrapper.LogWarning($"There is no {hudName} in this scene.");
    }

    /// <summary>Swaps every mesh for the replacement, to see what the triangles cost; the next time puts them back.</summary>
    public void ReduceTriangles()
    {
        if (replaceMesh is null) return;
        if (reduced.Count > 0)
        {
            foreach ((MeshView view, Mesh mesh) in reduced)
                if (!view.IsDestroyed) view.Mesh = mesh;
            reduced.Clear();
            return;
        }

        foreach (MeshView view in Stage.FindAll<MeshView>())
        {
            reduced[view] = view.Mesh;
            view.Mesh = replaceMesh;
        }
    }

    /// <summary>Switches every post effect off, and the next time back on as they were.</summary>
    public void SetPostProcessing()
    {
        if (Graphics.Effects != PostEffects.None) (switchedOff, Graphics.Effects) = (Graphics.Effects, PostEffects.None);
        else (Graphics.Effects, switchedOff) = (switchedOff, PostEffects.None);
    }

    public void SetBufferDown() => ScaleBuffer(-BufferStep);

    public void SetBufferUp() => ScaleBuffer(BufferStep);

    public void SetStatics() => FlipAll("Statics");

    public void SetInteractables() => FlipAll("Interactables");

    public void DisableOutput() => output.SetActive(!output.ActiveSelf);

    public void SetTerrainDraw()
    {
        foreach (Terrain terrain in Stage.FindAll<Terrain>()) terrain.drawHeightmap = !terrain.drawHeightmap;
    }

    public void ToggleTerrainMaterial() => Stage.FindAll<TerrainDisabler>().FirstOrDefault()?.ToggleMaterial();

    public void Pixelerrorplus() => ChangePixelError(PixelErrorStep);

    public void PixelerrorMin() => ChangePixelError(-PixelErrorStep);

    /// <summary>Materials are shared, so every view of each one changes at once, and stays so until switched back.</summary>
    public void ReplaceSimpleMaterial() => Shade(Shading.Full, Shading.Simple);

    public void ReplaceComplexMaterial() => Shade(Shading.Simple, Shading.Full);

    protected override void OnStart()
    {
        if (FPScounter is null) Enabled = false;
    }

    protected override void FrameStep(float dt)
    {
        if (Controls.WentDown(Control.F2)) Graphics.DetailMaps = !Graphics.DetailMaps;
        if (Controls.WentDown(Control.F4)) SetFog();
        if (Controls.WentDown(Control.F5)) SetPostProcessing();
        if (Controls.WentDown(Control.F6)) SetTargetFrameRate();
        if (Controls.WentDown(Control.F7)) SetBufferDown();
        if (Controls.WentDown(Control.F8)) SetBufferUp();
        if (Controls.WentDown(Control.F10)) DisableOutput();
        if (Controls.WentDown(Control.F11)) SetStatics();
        if (Controls.WentDown(Control.F12)) SetInteractables();
        if (Controls.WentDown(Control.Slash)) SetTerrainDraw();
        if (Controls.WentDown(Control.Semicolon)) ToggleTerrainMaterial();
        if (Controls.WentDown(Control.Minus)) PixelerrorMin();
        if (Controls.WentDown(Control.Equal)) Pixelerrorplus();
        if (Controls.WentDown(Control.Comma)) ReplaceSimpleMaterial();
        if (Controls.WentDown(Control.Period)) ReplaceComplexMaterial();
        if (Controls.WentDown(Control.Home) && HudManager.SP_isValid) HudManager.SP.ShowFrameRates();
        if (Controls.WentDown(Control.PageUp)) SetHUD();
        if (Controls.WentDown(Control.End)) ReduceTriangles();
        if (Controls.WentDown(Control.LeftBracket) && debugWindow is not null)
        {
            if (debugWindow.Enabled) debugWindow.Close();
            else debugWindow.Enabled = true;
        }

        if (!output.ActiveSelf || FPScounter is null) return;

        float frame = Math.Max(Clock.RealDelta, 1e-4f);
        avg += (frame - avg) * 0.03f;
        Vector2 scale = Graphics.RenderScale;
        FPScounter.Text = string.Create(CultureInfo.InvariantCulture, $"""
            Target: {Display.Window.TargetFrameRate}
            FPS: {1 / frame:0}
             AVG: {1 / avg:0}
             GPU TIME: {Display.Window.DrawMilliseconds:0.0}
             CPU TIME: {EngineLoop.FrameMilliseconds:0.0}
             Resolution: {scale.X:0.00}x{scale.Y:0.00}
             Vsync: {(Display.Window.VerticalSync ? 1 : 0)}
             QualitySetting: {Graphics.QualityNames[Graphics.QualityLevel]}
            """);
    }

    /// <summary>Every object under the root flips its own state, so what was hidden shows and the rest hides.</summary>
    private void FlipAll(string name)
    {
        // A root that is switched off can no longer be found by name, so the one found first is kept.
        if (!flipped.TryGetValue(name, out Entity? root) || !root.IsAlive()) root = Stage.Find(name);
        if (root is null)
        {
            DebugWrapper.LogWarning($"There is no {name} in this scene.");
            return;
        }

        flipped[name] = root;
        Flip(root);

        static void Flip(Entity entity)
        {
            entity.SetActive(!entity.ActiveSelf);
            foreach (Entity child in entity.Children) Flip(child);
        }
    }

    private static void ChangePixelError(float step)
    {
        foreach (Terrain terrain in Stage.FindAll<Terrain>())
        {
            terrain.heightmapPixelError += step;
            DebugWrapper.Log("Terrain pixel error now: " + terrain.heightmapPixelError);
        }
    }

    private static void Shade(Shading from, Shading to)
    {
        foreach (MeshView view in Stage.FindAll<MeshView>())
            if (view.Material.Shading == from) view.Material.Shading = to;
    }

    private static void ScaleBuffer(float step)
    {
        float share = Math.Clamp(Graphics.RenderScale.X + step, 0.25f, 1);
        Graphics.RenderScale = new Vector2(share, share);
    }
}
