namespace App.Data;

/// <summary>Registered for the map's chips; gives access to nothing.</summary>
public interface IMasterMapChipRepository
{
}
