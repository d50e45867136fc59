/*
 * Feeds the parser one text that mixes comments, blank lines, escapes and CRLF, and checks the
 * parsed lines.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Lines_keep_their_numbers_through_comments_blank_lines_and_crlf()
    {
        var script = Script.Parse("s.play", "# start\r\n\r\ntap \"say \\\"hi\\\" # not a comment\"  # a comment\r\n  drag \"Boy3\" by 100 -50.5\r\nexpect not scene \"A\" or \"B\"");

        Assert.Collection(
            script.Lines,
            tap =>
            {
                Assert.Equal((3, ScriptCommand.Tap), (tap.Number, tap.Command));
                Assert.Equal(["say \"hi\" # not a comment"], tap.Names);
            },
            drag =>
            {
                Assert.Equal((4, ScriptCommand.DragBy), (drag.Number, drag.Command));
                Assert.Equal([100, -50.5], drag.Numbers);
            },
            expect =>
            {
                Assert.Equal((ExpectKind.Scene, true), (expect.Expect, expect.Negated));
                Assert.Equal(["A", "B"], expect.Names);
                Assert.Equal("not scene \"A\" or \"B\"", expect.Words);
            });
    }
}
