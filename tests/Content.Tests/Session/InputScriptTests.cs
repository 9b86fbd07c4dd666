using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Session;

public class InputScriptTests
{
    [Fact]
    public void Reads_every_kind_of_line_and_skips_comments_and_blanks()
    {
        var script = InputScript.Parse("""
            # menu first
            0.5 click PlayButton

            1     press Right   # run
            2.25  release right
            2.25  tap SPACE
            3     click Main Menu Button
            10 quit
            """);

        // The last number is the line in the text, counted from 1 with comments and blanks
        // included: "# menu first" is 1, so the first click is 2, and the blank at 3 puts the
        // press at 4. Two actions may share a time, as at 2.25, and keep their written order. A
        // button name runs to the end of its line, spaces and all.
        Assert.Equal(
            new[]
            {
                new ScriptAction(0.5, ScriptVerb.Click, Key.None, "PlayButton", 2),
                new ScriptAction(1, ScriptVerb.Press, Key.Right, null, 4),
                new ScriptAction(2.25, ScriptVerb.Release, Key.Right, null, 5),
                new ScriptAction(2.25, ScriptVerb.Tap, Key.Space, null, 6),
                new ScriptAction(3, ScriptVerb.Click, Key.None, "Main Menu Button", 7),
                new ScriptAction(10, ScriptVerb.Quit, Key.None, null, 8),
            },
            script.Actions);
    }

    [Fact]
    public void Pad_lines_written_read_back_as_the_same_actions()
    {
        // The stick values are awkward on purpose: 0.1f and 1f / 3f have no exact binary form and
        // -1e-5f is tiny, so a writer that rounds them breaks the exact comparison below. Line
        // numbers run 1 to 6 because the joined text has one action a line.
        var actions = new[]
        {
            new ScriptAction(0, ScriptVerb.PadOn, default, null, 1),
            new ScriptAction(0.5, ScriptVerb.PadPress, default, null, 2, GamepadButton.DPadLeft),
            new ScriptAction(0.75, ScriptVerb.PadStick, default, null, 3, Stick: new System.Numerics.Vector2(0.1f, -1e-5f)),
            new ScriptAction(1, ScriptVerb.PadStick, default, null, 4, Stick: new System.Numerics.Vector2(1f / 3f, -0.70710677f)),
            new ScriptAction(1.5, ScriptVerb.PadRelease, default, null, 5, GamepadButton.DPadLeft),
            new ScriptAction(2, ScriptVerb.PadOff, default, null, 6),
        };
        string text = string.Join('\n', actions.Select(InputScript.Line));
        Assert.Equal(actions, InputScript.Parse(text).Actions);
        // Words are matched without regard to case, both the verb and the button name.
        Assert.Equal(ScriptVerb.PadPress, InputScript.Parse("1 PAD Press rightshoulder").Actions[0].Verb);
    }

    [Theory]
    [InlineData("1 jump Space", 1, "unknown action 'jump'")]
    [InlineData("0 press Left\n1 press Hyperspace", 2, "unknown key 'Hyperspace'")]
    [InlineData("soon press Left", 1, "'soon' is not a time")]
    [InlineData("-1 press Left", 1, "'-1' is not a time")]
    [InlineData("0 press Left\nNaN release Left", 2, "'NaN' is not a time")]
    [InlineData("Infinity quit", 1, "'Infinity' is not a time")]
    [InlineData("# start\n\n1", 3, "needs an action")]
    [InlineData("1 press", 1, "needs a key name")]
    [InlineData("1 click", 1, "needs the name of the button")]
    [InlineData("1 quit now", 1, "quit takes nothing")]
    [InlineData("1 tap Left Right", 1, "one key a line")]
    [InlineData("2 press Left\n1 release Left", 2, "comes before the previous line")]
    [InlineData("1 hold", 1, "hold needs the name of the button")]
    [InlineData("1 pad", 1, "pad needs on, off")]
    [InlineData("1 pad on now", 1, "pad on takes nothing")]
    [InlineData("1 pad press Z", 1, "unknown pad button 'Z'")]
    [InlineData("1 pad release", 1, "pad release needs one button")]
    [InlineData("1 pad stick 0.5", 1, "pad stick needs two numbers")]
    [InlineData("1 pad stick 2 0", 1, "pad stick needs two numbers")]
    [InlineData("1 pad stick NaN 0", 1, "pad stick needs two numbers")]
    public void A_bad_line_is_an_error_naming_its_line(string text, int line, string problem)
    {
        // The second argument is only the name put in front of the message, giving for example
        // "run.txt:2: " for a bad second line; no file is opened here.
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));
        Assert.Equal(line, ex.Line);
        Assert.Contains(problem, ex.Message);
        Assert.StartsWith($"run.txt:{line}: ", ex.Message);
    }

    [Theory]
    [InlineData("missing", "no such file")]
    [InlineData("device", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("folder", "a folder")]
    [InlineData("huge", "larger than 16 MB")]
    public void A_name_that_is_no_readable_script_is_an_error_naming_the_file_at_once(string kind, string problem)
    {
        using var temp = new TempSaveFolder();
        string path = FileLinks.Hostile(kind, temp.Path);
        var ex = FileLinks.Within(() => Assert.Throws<InputScriptException>(() => InputScript.Load(path)));
        Assert.Equal(0, ex.Line);
        Assert.Contains(path, ex.Message);
        Assert.Contains(problem, ex.Message);
    }
}
