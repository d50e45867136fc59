using HotelHop.Engine;

namespace HotelHop.Game.Care;

/// <summary>
/// Keeps the wardrobe's board as tall as the rows of the panel that shows on it, its top where it
/// is, so that four pairs of shoes do not sit on a board made for eighteen shirts.
/// </summary>
public sealed class BoardFit : Behaviour
{
    private int _shown = -1;

    /// <summary>The board picture.</summary>
    public Image Board { get; set; } = null!;

    /// <summary>The panels that take turns on the board.</summary>
    public GameObject[] Panels { get; set; } = [];

    /// <summary>How many rows each panel fills, in the same order.</summary>
    public int[] Rows { get; set; } = [];

    /// <summary>The height of a row of items.</summary>
    public float RowHeight { get; set; } = 112;

    /// <summary>The board's height with the most rows.</summary>
    public float FullHeight { get; set; } = 470;

    /// <summary>The board's top edge, in its parent's units.</summary>
    public float Top { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        var shown = Array.FindIndex(Panels, static p => p.ActiveSelf);
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        var most = Rows.Length == 0 ? 0 : Rows.Max();
        var rows = shown < 0 ? most : Rows[shown];
        var height = FullHeight - RowHeight * (most - rows);
        Board.Size = Board.Size with { Y = height };
        var p = Board.Transform.LocalPosition;
        Board.Transform.LocalPosition = p with { Y = Top - height / 2 };
    }
}
