namespace Lanekeep;

/// <summary>One asset a design row names: the full path, and where it comes from for error messages.</summary>
public sealed record TableAssetRef(TableAssetKind Kind, string Path, string Table, int Id, string Field);
