using HotelHop.Desktop.Rendering;
using HotelHop.Engine;

namespace HotelHop.Desktop.Links;

/// <summary>
/// Draws the grown-up gate over everything: the game dimmed, a card with a grown-up and a child
/// looking on, the round hold button with a ring of beads that light up as it is held, a short note
/// for the parent and the close control.
/// </summary>
public sealed class GrownUpGateOverlay(GrownUpGate gate) : IOverlayRenderer
{
    private const int Beads = 32;

    private static readonly Color _dim = Color.FromBytes(20, 24, 40, 215);
    private static readonly Color _card = Color.FromBytes(255, 248, 236);
    private static readonly Color _cardEdge = Color.FromBytes(120, 90, 60);
    private static readonly Color _ink = Color.FromBytes(60, 48, 40);
    private static readonly Color _button = Color.FromBytes(70, 170, 90);
    private static readonly Color _buttonHeld = Color.FromBytes(50, 140, 70);
    private static readonly Color _beadOff = Color.FromBytes(220, 210, 195);
    private static readonly Color _beadOn = Color.FromBytes(255, 190, 0);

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
        painter.Text("Grown-ups: hold for 2 seconds", card.X + card.Width / 2, card.Y + card.Height - 52, 40, _ink);

        // A grown-up with a child at their side: the card asks for the one who is tall.
        painter.Sprite("family/boy5_stand", card.X + 50, card.Y + 40, 190, 418, Color.White);
        painter.Sprite("family/girl1_stand", card.X + 215, card.Y + 40, 120, 264, Color.White);

        var hold = gate.HoldButton;
        var cx = hold.X + hold.Width / 2;
        var cy = hold.Y + hold.Height / 2;
        var lit = (int)MathF.Floor(gate.Progress * Beads + 1e-4f);
        const float bead = 22;
        var ringRadius = hold.Width / 2 - bead / 2;
        for (var i = 0; i < Beads; i++)
        {
            // Beads light clockwise from the top.
            var angle = MathF.PI / 2 - i * (2 * MathF.PI / Beads);
            var x = cx + ringRadius * MathF.Cos(angle);
            var y = cy + ringRadius * MathF.Sin(angle);
            painter.FillRect(x - bead / 2, y - bead / 2, bead, bead, i < lit ? _beadOn : _beadOff, bead / 2);
        }

        var disc = hold.Width - 2 * bead - 16;
        var squash = gate.IsHolding ? 0.94f : 1f;
        var d = disc * squash;
        painter.FillRect(cx - d / 2, cy - d / 2, d, d, gate.IsHolding ? _buttonHeld : _button, d / 2);
        painter.Sprite("ui/waving_hand", cx - d * 0.3f, cy - d * 0.3f, d * 0.6f, d * 0.6f, Color.White);

        var close = gate.CloseButton;
        painter.Sprite("ui/close", close.X, close.Y, close.Width, close.Height, Color.White);
    }
}
