/*
 * Checks how command-line arguments turn into LaunchOptions. LaunchOptions.TryParse returns true
 * with the filled options, or false with a one-line error, and the tests cover both results.
 * Beyond single values they pin rules between options: how screenshots pair with times, which
 * options exclude each other, and that an output may not name the same file as an input. The help
 * text is checked against a list of option names.
 */
using Rifleman.Content.Session;

namespace Rifleman.Content.Tests.Session;

public class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        // Values are given both as the next argument and after an equals sign (--difficulty=hard),
        // so both spellings stay covered. The error is passed as the assertion's message, so a
        // failure shows what the parser objected to.
        Assert.True(LaunchOptions.TryParse(
            ["--level", "3", "--lang", "ru", "--difficulty=hard", "--save-dir", "/tmp/s", "--seed", "42", "--mute",
             "--fullscreen", "--font", "f.ttf", "--script", "in.txt", "--report", "r.jsonl", "--record", "out.txt",
             "--trace", "t.jsonl",
             "--screenshot", "shot.png", "--at", "2.5", "--seconds", "4", "--no-ads"],
            out var o, out var error), error);

        Assert.Equal(3, o.Level);
        Assert.Equal("ru", o.Language);
        // Difficulties are counted from 0 in the order easy, medium, hard, so hard is 2.
        Assert.Equal(2, o.DifficultyIndex);
        Assert.Equal("/tmp/s", o.SaveDir);
        Assert.Equal(42ul, o.EffectiveSeed);
        Assert.True(o.Mute && o.Fullscreen && o.NoAds && !o.Headless);
        Assert.Equal(("f.ttf", "in.txt", "r.jsonl", "out.txt", "shot.png"), (o.FontFile, o.ScriptFile, o.ReportFile, o.RecordFile, o.ScreenshotFile));
        Assert.Equal(2.5, o.ScreenshotAt);
        Assert.Equal("t.jsonl", o.TraceFile);
        Assert.Equal(4.0, o.Seconds);
    }

    [Fact]
    public void Defaults_are_a_plain_windowed_run_with_a_fixed_seed()
    {
        Assert.True(LaunchOptions.TryParse([], out var o, out _));
        Assert.Equal(LaunchOptions.DefaultSeed, o.EffectiveSeed);
        Assert.Null(o.Level);
        Assert.Null(o.Language);
        Assert.False(o.Headless);

        Assert.True(LaunchOptions.TryParse(["--screenshot", "a.png"], out var shot, out _));
        // A screenshot without --at is taken at time 0.
        Assert.Equal(0.0, shot.ScreenshotAt);
        Assert.True(LaunchOptions.TryParse(["-h"], out var help, out _) && help.Help);
        // The same --difficulty hard is refused below when no --level comes with it; here
        // --version wins before that rule is applied.
        Assert.True(LaunchOptions.TryParse(["--version", "--difficulty", "hard"], out var version, out _) && version.Version);   // nothing else is checked
        Assert.True(LaunchOptions.TryParse(["--verbose"], out var verbose, out _) && verbose.Verbose && !verbose.Version);
    }

    [Fact]
    public void Screenshot_and_at_pair_up_in_the_order_given()
    {
        Assert.True(LaunchOptions.TryParse(
            ["--screenshot", "a.png", "--at", "1.5", "--screenshot", "b.png", "--at", "3", "--at", "4", "--screenshot", "c.png", "--screenshot", "d.png"],
            out var o, out var error), error);
        // An --at goes to the screenshot still without a time, or else waits for the next one. So
        // 1.5 and 3 go back to a.png and b.png, 4 finds both taken and waits for c.png, and d.png
        // is left with 0.
        Assert.Equal(new[] { new ScreenshotRequest("a.png", 1.5), new("b.png", 3), new("c.png", 4), new("d.png", 0) }, o.Screenshots);
        // The single-screenshot properties give the first pair of the list.
        Assert.Equal(("a.png", 1.5), (o.ScreenshotFile, o.ScreenshotAt));
    }

    [Theory]
    [InlineData("--screenshot a.png --at 1 --at 2", "give each --screenshot FILE its own --at")]
    [InlineData("--screenshot a.png --at 1 --screenshot a.png", "names 'a.png' twice")]
    [InlineData("--levle 3", "unknown option '--levle'")]
    [InlineData("level", "unexpected argument 'level'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level -1", "--level needs a whole number")]
    [InlineData("--level two", "--level needs a whole number")]
    [InlineData("--lang de", "--lang must be ru or en")]
    [InlineData("--difficulty nightmare", "--difficulty must be easy, medium or hard")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--seed 18446744073709551616", "--seed must be at most 18446744073709551615, got '18446744073709551616'")]
    [InlineData("--level 99999999999", "--level 99999999999 is far beyond the last level")]
    [InlineData("--seconds 0", "--seconds needs seconds above 0, got '0'")]
    [InlineData("--seconds -2", "--seconds needs seconds above 0, got '-2'")]
    [InlineData("--seconds abc", "--seconds needs a number of seconds above 0, like 2.5, got 'abc'")]
    [InlineData("--seconds 1e3", "--seconds takes seconds as a plain decimal like 2.5 (no exponent), got '1e3'")]
    [InlineData("--seconds NaN", "--seconds needs a finite number of seconds, got 'NaN'")]
    [InlineData("--screenshot a.png --at 5 --seconds 3", "--at 5 comes after the run stops (--seconds 3)")]
    [InlineData("--difficulty hard", "--difficulty is the difficulty of a run started with --level N")]
    [InlineData("--report out.txt --record out.txt", "--report and --record name the same file")]
    [InlineData("--replay run.txt --level 1", "--replay plays a recorded run with its own level")]
    [InlineData("--replay run.txt --seed 4", "cannot be used with --level, --difficulty, --seed or --script")]
    [InlineData("--replay run.txt --report run.txt", "--report and --replay name the same file")]
    [InlineData("--report run.txt --script run.txt", "--report and --script name the same file")]
    [InlineData("--screenshot f.ttf --font f.ttf", "--screenshot and --font name the same file")]
    [InlineData("--at 2", "give --screenshot FILE too")]
    [InlineData("--screenshot a.png --at -1", "--at needs seconds 0 or more")]
    [InlineData("--headless --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--mute --mute", "given twice")]
    [InlineData("--mute=yes", "takes no value")]
    [InlineData("--script run.txt --record run.txt", "name the same file")]
    [InlineData("--lang xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", "got 'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx…'")]
    [InlineData("--report --mute", "--report needs a value")]
    public void A_bad_command_line_gives_one_clear_line(string commandLine, string expected)
    {
        // The line is cut at each single space, so a row can't hold a value with a space in it.
        // Rows with an option in place of a value, such as --report --mute, show that a following
        // option is not swallowed as the value, while -1 after --level does reach the number
        // check. The seed row is 2 to the power 64, one more than a ulong can hold.
        Assert.False(LaunchOptions.TryParse(commandLine.Split(' '), out _, out var error));
        Assert.NotNull(error);
        Assert.Contains(expected, error);
        // The error is one line even when the input is long: the --lang row expects the quoted
        // value to be cut short with an ellipsis.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void An_output_that_is_an_input_under_another_name_is_refused()
    {
        using var temp = new TempSaveFolder();
        string script = Path.Combine(temp.Path, "run.txt");
        File.WriteAllText(script, "1 quit\n");
        string link = Path.Combine(temp.Path, "other-name.txt");
        // The two paths differ as text, so comparing names would let this pair through; the parser
        // has to look at the files themselves. The script is written first because a hard link
        // needs an existing file.
        FileLinks.Hard(script, link);

        Assert.False(LaunchOptions.TryParse(["--script", script, "--record", link], out _, out var error));
        Assert.Equal("--record and --script name the same file; the output would overwrite the script", error);
    }

    [Fact]
    public void Help_names_every_option_a_player_can_use()
    {
        // A new option meant for players has to be added to this list by hand, or its absence from
        // the help goes unnoticed.
        foreach (var option in new[] { "--level", "--lang", "--difficulty", "--save-dir", "--seed", "--mute", "--fullscreen",
                     "--font", "--headless", "--script", "--report", "--record", "--trace", "--screenshot", "--at", "--seconds", "--no-ads", "--help", "--version", "--verbose" })
            Assert.Contains(option, LaunchOptions.HelpText);
    }
}
