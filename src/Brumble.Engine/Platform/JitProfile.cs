using System.Globalization;
using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Brumble.Engine.Platform;

/// <summary>
/// The methods that a start compiles, kept in the data folder, so that the next start compiles them on another thread
/// before the main thread comes to need them. The runtime writes the file; a seal beside it names the build and the
/// file's length and hash, and a file without a seal, of another build or changed since is deleted and recorded afresh.
/// A first start, which has none yet, takes the one that came with the game, when that one is sealed for this build.
/// </summary>
public static class JitProfile
{
    public const string FileName = "start.jitprofile";
    public const string SealName = FileName + ".seal";

    // Far beyond what a start compiles: a larger file was not written by the runtime for this game.
    private const long LargestProfile = 64 << 20;

    private static Recording? recording;

    public enum Verdict
    {
        /// <summary>There is none yet: this start records one.</summary>
        None,

        /// <summary>Sealed by this build and unchanged: the start compiles ahead from it.</summary>
        Kept,

        /// <summary>Another build recorded it.</summary>
        Stale,

        /// <summary>Unsealed, cut short or changed.</summary>
        Corrupt,
    }

    /// <summary>What compiled code depends on: each assembly as it was built, and the runtime.</summary>
    public static string BuildOf(IEnumerable<Assembly> assemblies) =>
        string.Join(' ', assemblies
            .Select(assembly => $"{assembly.GetName().Name}:{assembly.ManifestModule.ModuleVersionId}")
            .Order(StringComparer.Ordinal)
            .Append(RuntimeInformation.FrameworkDescription));

    /// <summary>The game's own assemblies from <paramref name="program"/> down, each once.</summary>
    public static IEnumerable<Assembly> OwnAssemblies(Assembly program, string prefix)
    {
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal) { [program.GetName().Name!] = program };
        var pending = new Stack<Assembly>([program]);
        while (pending.TryPop(out Assembly? assembly))
        {
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name is not { } name || !name.StartsWith(prefix, StringComparison.Ordinal) || found.ContainsKey(name)) continue;
                Assembly loaded = Assembly.Load(reference);
                found[name] = loaded;
                pending.Push(loaded);
            }
        }

        return found.Values;
    }

    /// <summary>Keeps the profile only if this build sealed it and it is unchanged since; otherwise deletes it.</summary>
    public static Verdict Check(DataFolder data, string build)
    {
        if (!data.Exists(FileName))
        {
            data.Delete(SealName);
            return Verdict.None;
        }

        Verdict verdict = Judge(data, build);
        if (verdict != Verdict.Kept)
        {
            data.Delete(FileName);
            data.Delete(SealName);
        }

        return verdict;
    }

    /// <summary>
    /// Copies the profile that came with the game into a data folder that has none, when this build sealed it and it is
    /// unchanged; the game's own folder is only read.
    /// </summary>
    public static Verdict Adopt(DataFolder data, DataFolder shipped, string build)
    {
        if (data.Exists(FileName)) return Verdict.None;
        if (!shipped.Exists(FileName)) return Verdict.None;
        Verdict verdict = Judge(shipped, build);
        if (verdict != Verdict.Kept) return verdict;
        // The seal goes last: a copy cut short has none, and the next start records afresh.
        data.Write(FileName, shipped.Read(FileName));
        data.Write(SealName, shipped.Read(SealName));
        return Verdict.Kept;
    }

    /// <summary>Seals the profile that the runtime has just written, for this build.</summary>
    public static void Seal(DataFolder data, string build)
    {
        if (!data.Exists(FileName)) return;
        byte[] profile = data.Read(FileName);
        data.Write(SealName, Encoding.UTF8.GetBytes(SealOf(build, profile)));
    }

    /// <summary>
    /// Compiles ahead from the kept profile, or on a first start from the one in <paramref name="shipped"/>, if it may be
    /// trusted, and records this start's.
    /// </summary>
    public static void Begin(DataFolder data, string build, DataFolder? shipped = null)
    {
        Verdict verdict;
        try
        {
            verdict = Check(data, build);
            if (verdict == Verdict.None && shipped is not null && Adopt(data, shipped, build) is var came and (Verdict.Stale or Verdict.Corrupt))
            {
                Log.Info($"The compiled methods that came with the game are {(came == Verdict.Stale ? "of another build" : "damaged")}: this start records its own.");
            }
        }
        catch (Exception fault) when (DataFolder.IsFileError(fault))
        {
            Log.Info($"The start's compiled methods cannot be read ({fault.Message}); they are not compiled ahead.");
            return;
        }

        if (verdict is Verdict.Stale or Verdict.Corrupt)
        {
            Log.Info($"The start's compiled methods were {(verdict == Verdict.Stale ? "of another build" : "damaged")}: recording them again.");
        }

        ProfileOptimization.SetProfileRoot(data.Path);
        ProfileOptimization.StartProfile(FileName);
        recording = new Recording(data, build);
    }

    /// <summary>Writes and seals what this start compiled; later calls do nothing.</summary>
    public static void End()
    {
        if (Interlocked.Exchange(ref recording, null) is not { } ended) return;
        ProfileOptimization.StartProfile(null);
        try
        {
            Seal(ended.Data, ended.Build);
        }
        catch (Exception fault) when (DataFolder.IsFileError(fault))
        {
            // Unsealed, the next start records it again.
            Log.Info($"The start's compiled methods could not be sealed: {fault.Message}");
        }
    }

    private static Verdict Judge(DataFolder data, string build)
    {
        if (!data.Exists(SealName) || data.SizeOf(FileName) > LargestProfile || data.SizeOf(SealName) > LargestProfile) return Verdict.Corrupt;
        string seal = Encoding.UTF8.GetString(data.Read(SealName));
        string[] lines = seal.Split('\n');
        if (lines.Length != 3) return Verdict.Corrupt;
        if (lines[0] != build) return Verdict.Stale;
        return seal == SealOf(build, data.Read(FileName)) ? Verdict.Kept : Verdict.Corrupt;
    }

    private static string SealOf(string build, byte[] profile) =>
        string.Create(CultureInfo.InvariantCulture, $"{build}\n{profile.Length}\n{Convert.ToHexString(SHA256.HashData(profile))}");

    private sealed record Recording(DataFolder Data, string Build);
}
