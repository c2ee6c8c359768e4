using Orvel.Automaton;
using Orvel.Messaging;

namespace Brask.Core.Tests.Game.Automaton;

/// <summary>
/// A typed machine whose states, modules and handler transitions write what happens to them into one log, as
/// "A.enter", "A.module.exit", "A.handler.enter". The machine's context is the fixture itself.
/// </summary>
internal sealed class RecordingMachine
{
    private readonly Dictionary<string, RecordingState> _states = [];

    public RecordingMachine()
    {
        Machine = new StateMachine<RecordingMachine>(this);
    }

    public StateMachine<RecordingMachine> Machine { get; }

    public List<string> Log { get; } = [];

    public RecordingState this[string name] => _states[name];

    /// <summary>Adds a named state, optionally under a parent and with one module and one enter/exit-handler transition.</summary>
    public RecordingState Add(string name, string? parent = null, bool withModule = false, bool withHandler = false)
    {
        var state = Machine.AddState(name, new RecordingState(name));
        _states.Add(name, state);
        if (parent is not null)
            Machine.SetParentState(name, parent);
        if (withModule)
            Machine.AddModule(state.Id, new RecordingModule(name + ".module"));
        if (withHandler)
            Machine.AddTransition(state.Id, state.Id, new HandlerTransition(name + ".handler"));
        return state;
    }

    /// <summary>Adds a transition from one state to another that fires while <paramref name="condition"/> holds, logging each ask.</summary>
    public void AddAskedTransition(string from, string to, Func<bool> condition)
        => Machine.AddTransition(from, to, new AnonymousTransition<RecordingMachine>(t =>
        {
            t.GetContext().Log.Add($"{from}->{to}.ask");
            return condition();
        }));

    /// <summary>The log so far as one line, then empties it.</summary>
    public string Take()
    {
        var text = string.Join(" ", Log);
        Log.Clear();
        return text;
    }
}

internal sealed class RecordingState : StateMachine<RecordingMachine>.State, IMessageReceiver
{
    public RecordingState(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Action<RecordingState>? Entered { get; set; }

    public Action<RecordingState>? Updated { get; set; }

    public Action<RecordingState>? Exited { get; set; }

    /// <summary>What <see cref="OnMessage"/> answers; null logs nothing and answers false.</summary>
    public bool? HandlesMessages { get; set; }

    public override void OnEnter()
    {
        this.GetContext().Log.Add(Name + ".enter");
        Entered?.Invoke(this);
    }

    public override void OnUpdate()
    {
        this.GetContext().Log.Add(Name + ".update");
        Updated?.Invoke(this);
    }

    public override void OnExit()
    {
        this.GetContext().Log.Add(Name + ".exit");
        Exited?.Invoke(this);
    }

    public bool OnMessage(object? sender, Message message)
    {
        if (HandlesMessages is not { } handles)
            return false;
        this.GetContext().Log.Add(Name + ".message");
        return handles;
    }
}

internal sealed class RecordingModule : StateMachine<RecordingMachine>.StateModule, IMessageReceiver
{
    private readonly string _label;

    public RecordingModule(string label)
    {
        _label = label;
    }

    public override void OnEnter() => this.GetContext().Log.Add(_label + ".enter");

    public override void OnUpdate() => this.GetContext().Log.Add(_label + ".update");

    public override void OnExit() => this.GetContext().Log.Add(_label + ".exit");

    public bool OnMessage(object? sender, Message message)
    {
        this.GetContext().Log.Add(_label + ".message");
        return true;
    }
}

/// <summary>A transition that never fires and logs the enter and exit of its state and the messages it sees.</summary>
internal sealed class HandlerTransition : StateMachine<RecordingMachine>.Transition, TransitionWith.IEnterExitHandler, IMessageReceiver
{
    private readonly string _label;

    public HandlerTransition(string label)
    {
        _label = label;
    }

    public void OnEnter() => this.GetContext().Log.Add($"{_label}.enter(once={this.IsOnceEntered()})");

    public void OnExit() => this.GetContext().Log.Add(_label + ".exit");

    public bool OnMessage(object? sender, Message message)
    {
        this.GetContext().Log.Add(_label + ".message");
        return true;
    }
}

internal class Ping : ParameterlessMessage
{
}

internal sealed class LoudPing : Ping
{
}

internal sealed class Pong : ParameterlessMessage
{
}

internal sealed class Amount : Message
{
    public int Value { get; set; }

    protected override void Reset() => Value = 0;
}
