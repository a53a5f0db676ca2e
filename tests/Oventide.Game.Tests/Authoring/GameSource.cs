using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Oventide.Game.Tests.Authoring;

/// <summary>One place where a file's code names a type declared in another folder (or one of its members).</summary>
internal sealed record FolderUse(string File, int Line, string Type)
{
    public override string ToString() => $"{File}:{Line} uses {Type}";
}

/// <summary>
/// The game's source compiled with every name resolved, so a check can ask which file's code uses a
/// type declared under which folder. It reads the source, not the built assembly, because a constant
/// is copied into the code that uses it and leaves no reference in the assembly.
/// </summary>
internal sealed class GameSource
{
    // The project's implicit usings, which the build adds as a generated file.
    private static readonly string[] ImplicitUsings =
        { "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks" };

    private readonly CSharpCompilation compilation;

    private GameSource(IEnumerable<(string path, string text)> files)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var usings = string.Join("\n", ImplicitUsings.Select(u => $"global using {u};"));
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.text, options, f.path))
            .Append(CSharpSyntaxTree.ParseText(usings, options, "obj/GlobalUsings.g.cs"));
        var framework = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var references = Directory.EnumerateFiles(framework, "*.dll")
            .Where(IsManagedAssembly)
            .Append(typeof(Oventide.Engine.GameWorld).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        var bare = CSharpCompilation.Create("Oventide.Game", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        compilation = WithGeneratedJson(bare, options, framework);
    }

    /// <summary>The game's own files: the generated ones resolve names but are no folder's code.</summary>
    private IEnumerable<SyntaxTree> SourceTrees => compilation.SyntaxTrees.Where(t => !t.FilePath.StartsWith("System.Text.Json.SourceGeneration/", StringComparison.Ordinal));

    /// <summary>
    /// The compilation with the JSON record shapes the build generates (the other half of each
    /// JsonSerializerContext), by the same generator the SDK runs, found in the SDK's reference pack.
    /// </summary>
    private static CSharpCompilation WithGeneratedJson(CSharpCompilation bare, CSharpParseOptions options, string framework)
    {
        var dotnet = Path.GetFullPath(Path.Combine(framework, "..", "..", ".."));
        var generator = Path.Combine(dotnet, "packs", "Microsoft.NETCore.App.Ref", Path.GetFileName(framework), "analyzers", "dotnet", "cs", "System.Text.Json.SourceGeneration.dll");
        var generators = new Microsoft.CodeAnalysis.Diagnostics.AnalyzerFileReference(generator, new GeneratorLoader()).GetGenerators(LanguageNames.CSharp);
        CSharpGeneratorDriver.Create(generators, parseOptions: options).RunGeneratorsAndUpdateCompilation(bare, out var generated, out _);
        return (CSharpCompilation)generated;
    }

    private sealed class GeneratorLoader : Microsoft.CodeAnalysis.IAnalyzerAssemblyLoader
    {
        public void AddDependencyLocation(string fullPath) { }
        public System.Reflection.Assembly LoadFromPath(string fullPath) => System.Reflection.Assembly.LoadFrom(fullPath);
    }

    /// <summary>The source tree of <c>src/Oventide.Game</c>, found above the test's own folder; paths are relative to it, with '/'.</summary>
    public static GameSource Load()
    {
        var root = FindProjectFolder();
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("bin/") && !p.StartsWith("obj/"))
            .Select(p => (p, File.ReadAllText(Path.Combine(root, p))));
        return new GameSource(files);
    }

    /// <summary>A small source of given files, for trying the check itself.</summary>
    public static GameSource Of(params (string path, string text)[] files) => new(files);

    /// <summary>What the compiler could not make sense of: with errors, names go unresolved and a check would see too little.</summary>
    public List<string> Errors() => compilation.GetDiagnostics()
        .Where(d => d.Severity == DiagnosticSeverity.Error)
        .Select(d => d.ToString())
        .ToList();

    /// <summary>Every line outside <paramref name="folder"/> whose code names a type declared under it, or a member of one (each type once a line).</summary>
    public List<FolderUse> UsesOf(string folder)
    {
        bool Inside(string path) => path.StartsWith(folder + "/", StringComparison.Ordinal);
        var uses = new List<FolderUse>();
        foreach (var tree in SourceTrees.Where(t => !Inside(t.FilePath)))
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                for (var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType; type != null; type = type.ContainingType)
                {
                    if (!type.DeclaringSyntaxReferences.Any(r => Inside(r.SyntaxTree.FilePath))) continue;
                    uses.Add(new FolderUse(tree.FilePath, name.GetLocation().GetLineSpan().StartLinePosition.Line + 1, type.Name));
                    break;
                }
            }
        }
        return uses.Distinct().ToList();
    }

    /// <summary>
    /// Every pair of the game's folders where code in the first names a type of the second (or one of its
    /// members, a constant or an extension), with the files that do. A folder is known by its namespace
    /// (<c>Oventide.Game.Stock</c> is "Stock", <c>Oventide.Game</c> itself is ""), so a partial part kept
    /// in another folder counts with its class. Code inside one folder is no pair.
    /// </summary>
    public Dictionary<(string From, string To), SortedSet<string>> FolderUses()
    {
        var pairs = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var tree in SourceTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (name.FirstAncestorOrSelf<BaseNamespaceDeclarationSyntax>() is not { } declaration) continue;
                if (FolderOf(declaration.Name.ToString()) is not { } from) continue;
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
                var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                while (type?.ContainingType != null) type = type.ContainingType;
                if (type == null || !type.DeclaringSyntaxReferences.Any()) continue;
                if (FolderOf(type.ContainingNamespace.ToDisplayString()) is not { } to || to == from) continue;
                if (!pairs.TryGetValue((from, to), out var files)) pairs[(from, to)] = files = new SortedSet<string>(StringComparer.Ordinal);
                files.Add(tree.FilePath);
            }
        }
        return pairs;
    }

    /// <summary>Each file's namespace, by its path.</summary>
    public Dictionary<string, string> Namespaces() => SourceTrees
        .Where(t => !t.FilePath.StartsWith("obj/", StringComparison.Ordinal))
        .ToDictionary(t => t.FilePath, t => t.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString() ?? "");

    private static string? FolderOf(string ns) =>
        ns == "Oventide.Game" ? "" : ns.StartsWith("Oventide.Game.", StringComparison.Ordinal) ? ns["Oventide.Game.".Length..] : null;

    private static string FindProjectFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "src", "Oventide.Game");
            if (File.Exists(Path.Combine(project, "Oventide.Game.csproj"))) return project;
        }
        throw new DirectoryNotFoundException($"no src/Oventide.Game above {AppContext.BaseDirectory}");
    }

    // The framework folder also holds native libraries, which are no references.
    private static bool IsManagedAssembly(string path)
    {
        try
        {
            System.Reflection.AssemblyName.GetAssemblyName(path);
            return true;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }
}
