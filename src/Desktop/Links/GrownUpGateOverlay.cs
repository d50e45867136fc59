using HotelHop.Desktop.Rendering;
using HotelHop.Engine;
using HotelHop.Game.Shell;

namespace HotelHop.Desktop.Links;

/// <summary>
/// Draws the grown-up gate over everything: the game dimmed, a card with a grown-up beside the sum,
/// the pad of number keys (a key squashes while the finger is on it) and the close control.
/// </summary>
public sealed class GrownUpGateOverlay(GrownUpGate gate) : IOverlayRenderer
{
    private static readonly Color _dim = Color.FromBytes(20, 24, 40, 215);
    private static readonly Color _card = Color.FromBytes(255, 248, 236);
    private static readonly Color _cardEdge = Color.FromBytes(120, 90, 60);
    private static readonly Color _ink = Color.FromBytes(60, 48, 40);
    private static readonly Color _key = Color.FromBytes(70, 130, 200);
    private static readonly Color _keyHeld = Color.FromBytes(45, 95, 160);
    private static readonly string[] _digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <inheritdoc />
    public void Draw(in OverlayFrame frame)
    {
        if (!gate.IsShown)
        {
            return;
        }

        var painter = frame.Painter;
        var screen = frame.World.Screen;
        painter.FillRect(0, 0, screen.Width, screen.Height, _dim);

        var card = gate.Panel;
        painter.FillRect(card.X - 6, card.Y - 6, card.Width + 12, card.Height + 12, _cardEdge, 42);
        painter.FillRect(card.X, card.Y, card.Width, card.Height, _card, 36);
        painter.Text("For grown-ups", card.X + card.Width / 2, card.Y + card.Height - 44, 34, _ink);

        // A grown-up beside the sum: the card asks for the one who is tall.
        painter.Sprite("family/boy5_stand", card.X + 30, card.Y + 290, 92, 202, Color.White);
        painter.Text(gate.Question, card.X + card.Width / 2 + 40, card.Y + 380, 76, _ink);

        for (var digit = 0; digit < 10; digit++)
        {
            var key = gate.Key(digit);
            var held = gate.PressedKey == digit;
            var inset = held ? key.Width * 0.04f : 0;
            painter.FillRect(key.X + inset, key.Y + inset, key.Width - 2 * inset, key.Height - 2 * inset, held ? _keyHeld : _key, 22);
            painter.Text(_digits[digit], key.X + key.Width / 2, key.Y + key.Height / 2, 60, Color.White);
        }

        var close = gate.CloseButton;
        painter.Sprite("ui/close", close.X, close.Y, close.Width, close.Height, Color.White);
    }
}
