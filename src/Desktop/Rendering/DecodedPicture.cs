namespace HotelHop.Desktop.Rendering;

/// <summary>A picture file read into memory, ready for upload, with the part of it that has colour; or the reason it could not be read.</summary>
internal readonly record struct DecodedPicture(Picture Image, bool Opaque, FilledBox Filled, string? Error);
