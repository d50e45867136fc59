namespace HotelHop.Desktop.Rendering.Gpu;

/// <summary>A texture the driver holds: its name, the size the picture is placed by, and how many copies it holds.</summary>
internal struct GpuTexture
{
    /// <summary>The driver's name for the texture; 0 for none.</summary>
    public uint Id;

    /// <summary>Width the picture is placed by, in pixels.</summary>
    public int Width;

    /// <summary>Height the picture is placed by, in pixels.</summary>
    public int Height;

    /// <summary>Copies the texture holds, the sharpest one counted.</summary>
    public int Mipmaps;

    /// <summary>True for a texture the driver made.</summary>
    public readonly bool Valid => Id != 0;
}
