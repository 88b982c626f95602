namespace Lanekeep;

/// <summary>A design row; its id is the key it is stored under in its table.</summary>
public interface IZkRecord
{
    int id { get; }
}
