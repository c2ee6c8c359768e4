namespace ZuUISystem.Controls;

/// <summary>How far a text behaviour has come with its initialisation.</summary>
public enum ZuUITextState
{
    NotInitialized = 0,
    Initializing = 1,
    Initialized = 2,
}
