using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Ridgeline.Cli;
using Ridgeline.Game.Language;

namespace Ridgeline.Tests.Cli;

/// <summary>
/// The translator pastes the language file between the braces of the translation table's array: the pasted source
/// must compile and give back every collected text exactly, line breaks, quotes and backslashes included. Collects
/// in this process too (to know the texts), so it runs alone: the game's statics are shared.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class LanguageFilePasteTests
{
    /// <summary>Texts a screen could hold that a row written without escaping would break.</summary>
    private static readonly string[] Awkward =
    [
        "two\nlines", "windows\r\nline end", "a \"quoted\" word", @"C:\saves\new", "tab\there", "nul\0byte",
        "escape \u001b[2J", "line\u2028separator", "next line\u0085", "right-to-left \u202e mark", "lone \ud800 half",
        "emoji 🚲", "适度游戏益脑", "ends with a backslash\\", "\"",
    ];

    [Fact]
    public void TheLanguageFilePastedIntoTheTableCompilesAndGivesBackEveryText()
    {
        using var dir = new TempDir();
        string path = dir.File("languageconfig.txt");
        (int code, _, string stderr) = ProgramRunner.Run("language-file", path);
        Assert.True(code == 0, stderr);
        LanguageFileTool.Write(dir.File("collected-here.txt"));
        string[] collected = FileManager.addht.Keys.ToArray();
        string awkwardRows = string.Join(Environment.NewLine, Awkward.Select(FileManager.Row));

        (string[,] pasted, string[,] awkward) = Compile(File.ReadAllText(path), awkwardRows);

        Assert.Contains(collected, text => text.Contains('\n', StringComparison.Ordinal));
        Assert.Equal(collected, Column(pasted, 2));
        Assert.All(Column(pasted, 0), cell => Assert.Equal("1.0", cell));
        Assert.All(Column(pasted, 1), cell => Assert.Equal(string.Empty, cell));
        Assert.Equal(Awkward, Column(awkward, 2));
    }

    private static string[] Column(string[,] rows, int column) =>
        Enumerable.Range(0, rows.GetLength(0)).Select(row => rows[row, column]).ToArray();

    /// <summary>Compiles the rows as the table's source does and reads the two arrays back.</summary>
    private static (string[,] Pasted, string[,] Awkward) Compile(string languageFile, string awkwardRows)
    {
        string source = $$"""
            public static class PastedTable
            {
                public static readonly string[,] languageArray = new string[,]
                {
            {{languageFile}}
                };

                public static readonly string[,] awkward = new string[,]
                {
            {{awkwardRows}}
                };
            }
            """;
        string[] platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        MetadataReference[] references = platform
            .Where(p => Path.GetFileName(p) is "System.Runtime.dll" or "System.Private.CoreLib.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToArray();
        CSharpCompilation compilation = CSharpCompilation.Create(
            "PastedTable",
            [CSharpSyntaxTree.ParseText(source)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        using var image = new MemoryStream();
        Microsoft.CodeAnalysis.Emit.EmitResult emitted = compilation.Emit(image);
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));

        image.Position = 0;
        var context = new AssemblyLoadContext("pasted table", isCollectible: true);
        try
        {
            Type table = context.LoadFromStream(image).GetType("PastedTable")!;
            return (Field(table, "languageArray"), Field(table, "awkward"));
        }
        finally
        {
            context.Unload();
        }
    }

    private static string[,] Field(Type table, string name) =>
        (string[,])table.GetField(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
}
