/*
 * Checks how FileManager gathers the texts of a screen into a file of C# table rows for
 * translators. Collecting makes a world with a LanguageManager, sets its printTextArrr switch and
 * points languageFilePath into a temporary folder; partText then walks a screen and writes the
 * texts not met before. The record of texts, the path and the manager are static, so the class
 * joins the SharedStatics collection and Dispose resets the run after each test.
 */
using System.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Language;

[Collection(SharedStatics.Name)]
public sealed class FileManagerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ridgeline-language-").FullName;

    public void Dispose()
    {
        ProcessState.ResetRun();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Texts that count as numbers are left out of the file. The empty text and a lone point are
    /// among them, while 0/1 is not and so gets a row.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("12", true)]
    [InlineData("-3.5", true)]
    [InlineData("+.5", true)]
    [InlineData(".", true)]
    [InlineData("0/1", false)]
    [InlineData("1.2.3", false)]
    [InlineData("1e5", false)]
    [InlineData(" 12", false)]
    [InlineData("--1", false)]
    [InlineData("距离", false)]
    public void NumbersAreTextsOfAnOptionalSignDigitsAndOnePoint(string value, bool numeric)
    {
        Assert.Equal(numeric, FileManager.IsNumeric(value));
    }

    /// <summary>A row's text is the inside of a C# string literal: what would end or break the literal is escaped, the rest is kept.</summary>
    [Theory]
    [InlineData("适度游戏益脑", "适度游戏益脑")]
    [InlineData("two\nlines\r\n", @"two\nlines\r\n")]
    [InlineData("say \"hi\" \\ back", @"say \""hi\"" \\ back")]
    [InlineData("tab\tnul\0esc\u001b", @"tab\tnul\0esc\u001B")]
    [InlineData("line\u2028para\u2029next\u0085", @"line\u2028para\u2029next\u0085")]
    [InlineData("bidi\u202e", @"bidi\u202E")]
    public void ARowEscapesItsTextAsACSharpLiteral(string text, string escaped)
    {
        // The text goes into the third cell; the second stays empty.
        Assert.Equal("{\"1.0\",\"\",\"" + escaped + "\"},", FileManager.Row(text));
    }

    [Fact]
    public void EachTextOfAScreenIsWrittenOnceAsATableRowAndNumbersAreSkipped()
    {
        LanguageWorld world = Collecting(printing: true);
        GameObject panel = UiFactory.CreateElement("Panel", world.Canvas).GameObject;
        world.Label("距离", panel.Transform);
        world.Label("0/1", panel.Transform);
        world.Label("120", panel.Transform);
        world.Label(string.Empty, panel.Transform);
        Text hidden = world.Label("暂停", panel.Transform);
        // Inactive texts are collected too, so a screen need not be showing.
        hidden.GameObject.SetActive(false);
        world.Label("距离", panel.Transform);

        FileManager.partText(panel);

        byte[] bytes = File.ReadAllBytes(FileManager.languageFilePath);
        // 0xEF is the first byte of a UTF-8 byte order mark, which the file must not begin with.
        Assert.NotEqual(0xEF, bytes[0]);
        string nl = Environment.NewLine;
        // Seven labels would be too many: of the six made, the number, the empty text and the
        // second 距离 leave no row, and the rest keep their order on the screen.
        Assert.Equal("{\"1.0\",\"\",\"距离\"}," + nl + "{\"1.0\",\"\",\"0/1\"}," + nl + "{\"1.0\",\"\",\"暂停\"}," + nl, Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void ATextCollectedOnceIsNotWrittenAgainFromAnotherScreenEvenAfterTheFileWasStartedAfresh()
    {
        LanguageWorld world = Collecting(printing: true);
        world.Label("开始");
        FileManager.partText(world.Canvas.GameObject);

        // Passing null removes the file but keeps the record of collected texts, which is why 开始
        // does not return below.
        FileManager.addRootText(null);
        Assert.False(File.Exists(FileManager.languageFilePath));
        GameObject other = world.Runtime.CreateObject("Other");
        world.Label("开始", other.Transform);
        world.Label("返回", other.Transform);
        FileManager.partText(other);

        Assert.Equal(["{\"1.0\",\"\",\"返回\"},"], File.ReadAllLines(FileManager.languageFilePath));
    }

    [Fact]
    public void WithTheSwitchOffNothingIsWrittenButTextsAreStillRecordedAndSkippedLater()
    {
        LanguageWorld world = Collecting(printing: false);
        world.Label("开始");
        FileManager.partText(world.Canvas.GameObject);

        Assert.False(File.Exists(FileManager.languageFilePath));
        // The text is recorded even though no row was written, so turning the switch on later does
        // not bring it back.
        Assert.True(FileManager.addht.ContainsKey("开始"));

        world.Manager.printTextArrr = true;
        world.Label("返回");
        // The canvas now holds both labels, but only the one not yet recorded is written.
        FileManager.partText(world.Canvas.GameObject);
        Assert.Equal(["{\"1.0\",\"\",\"返回\"},"], File.ReadAllLines(FileManager.languageFilePath));
    }

    [Fact]
    public void WithoutAManagerNothingIsWritten()
    {
        // Leaves no manager, and with it no switch that could allow writing.
        ProcessState.ResetRun();
        string path = Path.Combine(_folder, "none.txt");

        FileManager.WriteFile(path, "line");

        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// Call this before partText: it sets the path once the world exists, so the rows land in this
    /// test's own folder, which Dispose deletes.
    /// </summary>
    private LanguageWorld Collecting(bool printing)
    {
        LanguageWorld world = LanguageWorld.Create(LanguageWorld.HostChinese, isChinese: true);
        world.Manager.printTextArrr = printing;
        FileManager.languageFilePath = Path.Combine(_folder, FileManager.DefaultFileName);
        return world;
    }
}
