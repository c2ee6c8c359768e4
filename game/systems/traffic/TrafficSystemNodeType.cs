namespace App.Systems.Traffic;

/// <summary>The role of a road node.</summary>
public enum TrafficSystemNodeType
{
    /// <summary>A road end where vehicles appear and leave.</summary>
    Terminate = 0,

    Corner = 1,

    /// <summary>A junction guarded by a traffic light.</summary>
    Branch = 2,
}
