using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Brumble.Game.Tests;

/// <summary>
/// Reads a project's sources with the compiler and says which of its top folders each file names types of: a type by
/// its name, or by a member of it that the file calls or reads.
/// </summary>
internal static class SourceReferences
{
    /// <summary>A file naming a type of another top folder, first at this line.</summary>
    public sealed record Use(string File, int Line, string From, string To, string Type)
    {
        public override string ToString() => $"{File}:{Line} names {Type}, of {To}";
    }

    /// <param name="sources">Each file's path from the project's folder, with its text. Files outside a folder are read but not reported.</param>
    /// <param name="project">The root namespace, whose next part is a type's top folder.</param>
    /// <exception cref="InvalidOperationException">The sources do not compile, so some names could not be told.</exception>
    public static List<Use> Between(IEnumerable<(string Path, string Text)> sources, string project)
    {
        var parsing = new CSharpParseOptions(LanguageVersion.Preview);
        SyntaxTree[] trees = [.. sources.Select(source => CSharpSyntaxTree.ParseText(source.Text, parsing, source.Path.Replace('\\', '/')))];
        CSharpCompilation compilation = CSharpCompilation.Create("Folders", trees, PlatformAndBrumble(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Each file is read on its own, so they are read side by side.
        var byFile = new (List<Use> Uses, Diagnostic? Error)[trees.Length];
        Parallel.For(0, trees.Length, index => byFile[index] = UsesIn(compilation.GetSemanticModel(trees[index]), project));
        if (byFile.FirstOrDefault(file => file.Error is not null).Error is { } error)
            throw new InvalidOperationException($"The sources do not compile, so their names cannot all be told: {error}");
        return [.. byFile.SelectMany(file => file.Uses)];
    }

    private static (List<Use> Uses, Diagnostic? Error) UsesIn(SemanticModel model, string project)
    {
        // A partial member that a source generator completes (the regular expressions) lacks its body here, and needs none.
        Diagnostic? error = model.GetDiagnostics().FirstOrDefault(found => found.Severity == DiagnosticSeverity.Error && found.Id != "CS8795");
        var uses = new List<Use>();
        SyntaxTree tree = model.SyntaxTree;
        if (TopFolder(tree.FilePath) is not { } from) return (uses, error);
        var named = new HashSet<ITypeSymbol>(SymbolEqualityComparer.Default);
        foreach (SimpleNameSyntax name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            // An implicit type names nothing in the file, and a namespace is only where names are looked for.
            if (name.IsVar || DeclaringType(model, name) is not { } type || FolderOf(type, project) is not { } to) continue;
            if (to == from || !named.Add(type)) continue;
            uses.Add(new Use(tree.FilePath, name.GetLocation().GetLineSpan().StartLinePosition.Line + 1, from, to, type.Name));
        }

        return (uses, error);
    }

    // The outermost type that a name stands for, or declares the member or extension it stands for.
    private static INamedTypeSymbol? DeclaringType(SemanticModel model, SimpleNameSyntax name)
    {
        SymbolInfo info = model.GetSymbolInfo(name);
        INamedTypeSymbol? type = (info.Symbol ?? info.CandidateSymbols.FirstOrDefault()) switch
        {
            INamedTypeSymbol named => named,
            IMethodSymbol method => (method.ReducedFrom ?? method).ContainingType,
            ISymbol member when member is IPropertySymbol or IFieldSymbol or IEventSymbol => member.ContainingType,
            _ => null,
        };
        while (type?.ContainingType is { } outer) type = outer;
        return type?.OriginalDefinition;
    }

    // Namespaces follow folders, so a type's namespace tells its folder, generated types' too.
    private static string? FolderOf(INamedTypeSymbol type, string project)
    {
        string space = type.ContainingNamespace.ToDisplayString();
        if (!space.StartsWith(project + ".", StringComparison.Ordinal)) return null;
        string inside = space[(project.Length + 1)..];
        int dot = inside.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? inside : inside[..dot];
    }

    private static string? TopFolder(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? null : path[..slash];
    }

    // The game's own assembly is left out, since its sources are what is read.
    private static IEnumerable<MetadataReference> PlatformAndBrumble() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
        .Where(path => Path.GetFileName(path) != "Brumble.Game.dll")
        .Select(path => MetadataReference.CreateFromFile(path));
}
