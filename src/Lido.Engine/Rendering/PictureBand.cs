namespace Lido.Engine;

/// <summary>Rows <see cref="Top"/> to <see cref="Top"/> + <see cref="Rows"/> of a picture <see cref="PictureHeight"/> rows tall (row 0 at the top).</summary>
public readonly record struct PictureBand(int Top, int Rows, int PictureHeight)
{
    /// <summary>The bands of <paramref name="rows"/> rows that cover a picture top to bottom; the last may reach past its foot.</summary>
    public static PictureBand[] Cover(int pictureHeight, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pictureHeight);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        var bands = new PictureBand[(pictureHeight + rows - 1) / rows];
        for (int i = 0; i < bands.Length; i++) bands[i] = new PictureBand(i * rows, rows, pictureHeight);
        return bands;
    }

    /// <summary>How many of its rows lie inside the picture.</summary>
    public int RowsInside => Math.Min(Rows, PictureHeight - Top);
}
