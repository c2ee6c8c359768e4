/*
 * Shows that the static logging front end does nothing here: its switches read false even after
 * being set, and its entry points reach no logger. LogConfig.Logger is shared static state, so the
 * tests that change it put the previous logger back in a finally block.
 */
using Orvel.Logging;

namespace Orvel.Portable.Foundation.Tests.Diagnostics;

[Collection(Orvel.Portable.Foundation.Tests.Application.EngineHostCollection.Name)]
public class LogFrontEndTests
{
    [Fact]
    public void Switches_StayOff_WhateverIsWritten()
    {
        LogConfig.Enabled = true;
        Log.TraceEnabled = true;

        Assert.False(LogConfig.Enabled);
        Assert.False(Log.TraceEnabled);
        Assert.False(Log<LogFrontEndTests>.TraceEnabled);
    }

    [Fact]
    public void EntryPoints_HaveNoEffect()
    {
        var recorded = new RecordingEngineLogger();
        var previous = LogConfig.Logger;
        // A working logger over a recorder is installed, so an entry that got through would be
        // seen.
        LogConfig.Logger = new EngineLogger(recorded);
        try
        {
            Log.Information("i");
            Log.Warning("w");
            Log.Error("e");
            Log.Exception(new InvalidOperationException());
            Log.ErrorFormat("{0} {1}", (1, 2));
        }
        finally
        {
            LogConfig.Logger = previous;
        }

        Assert.Empty(recorded.Entries);
        Assert.Empty(recorded.Exceptions);
    }

    [Fact]
    public void ResetLogger_InstallsAnEngineLogger()
    {
        var previous = LogConfig.Logger;
        try
        {
            LogConfig.ResetLogger();
            // IsType accepts only this exact type, not one derived from it.
            Assert.IsType<EngineLogger>(LogConfig.Logger);
        }
        finally
        {
            LogConfig.Logger = previous;
        }
    }
}
