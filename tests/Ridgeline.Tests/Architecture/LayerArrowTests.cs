using System.Reflection;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ridgeline.Tests.Architecture;

/// <summary>
/// The arrows between the layers and between the game's folders point one way only: the program uses the game,
/// the game the engine, and a game folder imports only the folders its row below names.
/// </summary>
/// <remarks>
/// The folders all compile into one assembly, and a constant read from another folder is copied into the reader's
/// code, so neither the assembly's references nor its compiled code show every arrow between folders. The sources
/// do: a C# file can name another folder's types only through a <c>using</c> of that folder's namespace or a name
/// qualified with it, and both are read here from the parsed syntax (comments and strings do not count).
/// </remarks>
public sealed class LayerArrowTests
{
    private const string Game = "Ridgeline.Game";

    /// <summary>
    /// The folders of src/Ridgeline.Game each folder may import (the same table is in the README's Layout section).
    /// The game's own root (GameSetup, RaceChoice) may import every folder; no folder imports it.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["shared"] = [],
        ["platform"] = ["shared"],
        ["tricks"] = ["menus", "platform", "race", "shared"],
        ["content"] = ["platform", "tricks", "shared"],
        ["language"] = ["content", "platform", "shared"],
        ["ads"] = ["platform", "shared"],
        ["menus"] = ["ads", "platform", "shared"],
        ["bike"] = ["ads", "content", "menus", "platform", "race", "shared"],
        ["race"] = ["ads", "bike", "content", "language", "menus", "platform", "shared", "tricks"],
        ["scenes"] = ["ads", "bike", "content", "language", "menus", "platform", "race", "shared", "tricks"],
    };

    [Fact]
    public void TheEngineKnowsNoGameAndTheGameNoProgram()
    {
        Assembly engine = typeof(global::Ridgeline.Engine.Runtime).Assembly;
        Assembly game = typeof(global::Ridgeline.Game.GameSetup).Assembly;
        Assembly program = typeof(global::Ridgeline.Cli.GameLauncher).Assembly;

        var wrong = new List<string>();
        wrong.AddRange(Referenced(engine, game, program).Select(name => "the engine's assembly references " + name));
        wrong.AddRange(Referenced(game, program).Select(name => "the game's assembly references " + name));
        wrong.AddRange(ProjectReferences("src/Ridgeline.Engine/Ridgeline.Engine.csproj", "Ridgeline.Game", "Ridgeline.csproj").Select(p => "the engine's project references " + p));
        wrong.AddRange(ProjectReferences("src/Ridgeline.Game/Ridgeline.Game.csproj", "Ridgeline.csproj").Select(p => "the game's project references " + p));
        wrong.AddRange(Imports("src/Ridgeline.Engine").Where(i => i.Namespace.StartsWith(Game, StringComparison.Ordinal) || IsProgram(i.Namespace))
            .Select(i => $"{i.File}:{i.Line} (engine) names {i.Namespace}"));
        wrong.AddRange(Imports("src/Ridgeline.Game").Where(i => IsProgram(i.Namespace))
            .Select(i => $"{i.File}:{i.Line} (game) names {i.Namespace}"));

        Assert.True(wrong.Count == 0, "Arrows that point the wrong way between the layers:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EachGameFolderImportsOnlyTheFoldersItsRowAllows()
    {
        string root = Path.Combine(RepoRoot(), "src", Game);
        var wrong = new List<string>();
        var folders = Directory.GetDirectories(root).Select(Path.GetFileName).Where(d => d is not ("bin" or "obj")).ToList();
        wrong.AddRange(folders.Where(f => !Allowed.ContainsKey(f!)).Select(f => $"the folder {f}/ has no row in {nameof(Allowed)}: give it one"));

        foreach (Import import in Imports("src/" + Game))
        {
            string from = FolderOf(import.File);
            string? to = FolderOfNamespace(import.Namespace);
            if (to == null || to == from)
            {
                continue;
            }

            if (to == string.Empty)
            {
                wrong.Add($"{import.File}:{import.Line} names the game's root namespace {import.Namespace}; a folder may not import GameSetup or RaceChoice");
            }
            else if (from != string.Empty && (!Allowed.TryGetValue(from, out string[]? allowed) || !allowed.Contains(to)))
            {
                wrong.Add($"{import.File}:{import.Line} names {import.Namespace}: {from}/ may not import {to}/ (allowed: {string.Join(", ", Allowed.GetValueOrDefault(from) ?? [])})");
            }
        }

        foreach ((string file, string declared) in Namespaces("src/" + Game))
        {
            string folder = FolderOf(file);
            string expected = folder.Length == 0 ? Game : Game + "." + char.ToUpperInvariant(folder[0]) + folder[1..];
            if (declared != expected)
            {
                wrong.Add($"{file} declares namespace {declared}; a file of {(folder.Length == 0 ? "the root" : folder + "/")} declares {expected}");
            }
        }

        Assert.True(wrong.Count == 0, "Game folders import what their row does not allow:\n" + string.Join("\n", wrong));
    }

    /// <summary>scenes/ builds; what runs in a scene lives in the folder of its concern.</summary>
    [Fact]
    public void NoFileOfScenesDefinesABehaviour()
    {
        string[] behaviours = typeof(global::Ridgeline.Game.GameSetup).Assembly.GetTypes()
            .Where(t => t.Namespace == Game + ".Scenes" && typeof(global::Ridgeline.Engine.Component).IsAssignableFrom(t))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal)
            .ToArray();

        Assert.True(behaviours.Length == 0, "scenes/ holds scene builders only; move these to the folder of their concern: " + string.Join(", ", behaviours));
    }

    private static bool IsProgram(string ns) =>
        new[] { "Ridgeline.Backend", "Ridgeline.Cli", "Ridgeline.Host" }.Any(p => ns == p || ns.StartsWith(p + ".", StringComparison.Ordinal));

    private readonly record struct Import(string File, int Line, string Namespace);

    private static IEnumerable<string> Referenced(Assembly assembly, params Assembly[] forbidden) =>
        assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(name => forbidden.Any(f => f.GetName().Name == name));

    private static IEnumerable<string> ProjectReferences(string project, params string[] forbidden) =>
        XDocument.Load(Path.Combine(RepoRoot(), project)).Descendants("ProjectReference")
            .Select(r => (string?)r.Attribute("Include") ?? string.Empty)
            .Where(include => forbidden.Any(f => Path.GetFileName(include).StartsWith(f, StringComparison.Ordinal)));

    /// <summary>Every namespace a source file names: its using directives and the qualifiers of its qualified names.</summary>
    private static IEnumerable<Import> Imports(string folder)
    {
        foreach ((string file, CompilationUnitSyntax unit) in Sources(folder))
        {
            string? own = unit.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString();
            foreach (UsingDirectiveSyntax u in unit.DescendantNodes().OfType<UsingDirectiveSyntax>())
            {
                if (u.NamespaceOrType is { } name)
                {
                    yield return new Import(file, LineOf(u), NamespacePart(name.ToString()));
                }
            }

            // A folder's file sees the root's types (GameSetup, RaceChoice) without a using: its namespace is inside the root's.
            if (own != null && own.StartsWith(Game + ".", StringComparison.Ordinal))
            {
                foreach (IdentifierNameSyntax id in unit.DescendantNodes().OfType<IdentifierNameSyntax>().Where(i => RootTypes.Value.Contains(i.Identifier.Text)))
                {
                    yield return new Import(file, LineOf(id), Game);
                }
            }

            foreach (SyntaxNode node in unit.DescendantNodes().Where(n => n is QualifiedNameSyntax or MemberAccessExpressionSyntax))
            {
                if (node.Parent is QualifiedNameSyntax or MemberAccessExpressionSyntax or BaseNamespaceDeclarationSyntax || node.Ancestors().Any(a => a is UsingDirectiveSyntax))
                {
                    continue; // only the longest name, and not the using lines and the namespace line again
                }

                string text = Simplify(node.ToString());
                if (Qualified(text, own) is { } named)
                {
                    yield return new Import(file, LineOf(node), named);
                }
            }
        }
    }

    private static IEnumerable<(string File, string Namespace)> Namespaces(string folder)
    {
        foreach ((string file, CompilationUnitSyntax unit) in Sources(folder))
        {
            foreach (BaseNamespaceDeclarationSyntax ns in unit.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
            {
                yield return (file, ns.Name.ToString());
            }
        }
    }

    /// <summary>The game namespace a dotted name starts with, written in full or (inside the game) from Ridgeline.Game down.</summary>
    private static string? Qualified(string text, string? own)
    {
        string[] parts = text.Split('.');
        if (text.StartsWith(Game + ".", StringComparison.Ordinal) || text.StartsWith("global::" + Game + ".", StringComparison.Ordinal))
        {
            string[] p = text.Replace("global::", string.Empty, StringComparison.Ordinal).Split('.');
            return p.Length > 2 && Allowed.ContainsKey(p[2].ToLowerInvariant()) ? Game + "." + p[2] : null;
        }

        // Inside Ridgeline.Game.X, "Bike.BikeControl" means Ridgeline.Game.Bike.BikeControl.
        bool insideGame = own != null && (own == Game || own.StartsWith(Game + ".", StringComparison.Ordinal));
        return insideGame && parts.Length > 1 && parts[0].Length > 0 && char.IsUpper(parts[0][0]) && Allowed.ContainsKey(parts[0].ToLowerInvariant()) && FolderTypeFollows(parts)
            ? Game + "." + parts[0]
            : null;
    }

    // "Race.Start_timer" names a folder; "Content.Length" (a member called Content) does not: a folder's name is followed by one of its types.
    private static bool FolderTypeFollows(string[] parts) => GameTypes.Value.Contains(parts[0] + "." + parts[1]);

    private static readonly Lazy<HashSet<string>> GameTypes = new(() =>
        typeof(global::Ridgeline.Game.GameSetup).Assembly.GetTypes()
            .Where(t => t.Namespace != null && t.Namespace.StartsWith(Game + ".", StringComparison.Ordinal) && !t.IsNested)
            .Select(t => t.Namespace![(Game.Length + 1)..] + "." + t.Name.Split('`')[0])
            .ToHashSet(StringComparer.Ordinal));

    private static readonly Lazy<HashSet<string>> RootTypes = new(() =>
        typeof(global::Ridgeline.Game.GameSetup).Assembly.GetTypes()
            .Where(t => t.Namespace == Game && !t.IsNested && !t.Name.StartsWith('<'))
            .Select(t => t.Name.Split('`')[0])
            .ToHashSet(StringComparer.Ordinal));

    private static string Simplify(string text) => new(text.Where(c => !char.IsWhiteSpace(c)).ToArray());

    /// <summary>A using's namespace: "Ridgeline.Game.Race" of "Ridgeline.Game.Race.SaveKeys" (a using static) too.</summary>
    private static string NamespacePart(string name)
    {
        string[] parts = name.Split('.');
        return parts.Length > 2 && parts[0] == "Ridgeline" && parts[1] == "Game" ? string.Join('.', parts.Take(3)) : name;
    }

    private static string FolderOf(string file)
    {
        string[] parts = file.Split('/');
        return parts.Length > 3 ? parts[2] : string.Empty; // src/Ridgeline.Game/<folder>/File.cs
    }

    private static string? FolderOfNamespace(string ns)
    {
        if (ns == Game)
        {
            return string.Empty;
        }

        return ns.StartsWith(Game + ".", StringComparison.Ordinal) ? ns[(Game.Length + 1)..].Split('.')[0].ToLowerInvariant() : null;
    }

    private static int LineOf(SyntaxNode node) => node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;

    private static IEnumerable<(string File, CompilationUnitSyntax Unit)> Sources(string folder)
    {
        string repo = RepoRoot();
        string dir = Path.Combine(repo, folder);
        foreach (string path in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(repo, path).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal))
            {
                continue;
            }

            yield return (relative, CSharpSyntaxTree.ParseText(File.ReadAllText(path)).GetCompilationUnitRoot());
        }
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ridgeline.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Ridgeline.slnx above the test folder");
    }
}
