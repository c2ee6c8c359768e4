/*
 * Init runs once, Idle draws a wait, then Wait and Spawn alternate.
 */
namespace App.Systems.Traffic;

public enum TrafficActorSpawnerState
{
    Init = 0,
    Idle = 1,
    Wait = 2,
    Spawn = 3,
}
