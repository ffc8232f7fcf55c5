namespace Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>
/// Draws one pose of a state into <paramref name="pose"/>: rotations, offsets and scales of the
/// controller's bones at the state's current time. Called every frame; must not allocate.
/// </summary>
public delegate void PoseFunction(PoseContext pose);

/// <summary>
/// The states, transitions, parameters and bones of an animated model, made in code and shared
/// by every <see cref="Animator"/> that plays it. Bones are named children of the animator's
/// object (found anywhere below it; "" is the animator's own object); states pose them through
/// <see cref="PoseFunction"/>s, from the rest pose the model had when the animator first ran.
/// </summary>
public sealed class AnimatorController
{
    readonly List<string> _bones = new();
    readonly List<Parameter> _parameters = new();
    readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    internal readonly record struct Parameter(string Name, AnimatorParameterType Type, float Default);

    /// <summary>The state every animator starts in: the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<string> Bones => _bones;
    internal IReadOnlyList<Parameter> Parameters => _parameters;
    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The index of a bone, added on first use.</summary>
    public int Bone(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int i = _bones.IndexOf(name);
        if (i >= 0) return i;
        _bones.Add(name);
        return _bones.Count - 1;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"{Name} already has a parameter '{name}'", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new Parameter(name, type, defaultValue));
        return this;
    }

    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>A state that shows one pose function. <paramref name="length"/> is the seconds that make normalised time 1.</summary>
    public AnimatorState AddState(string name, PoseFunction pose, float length = 1f, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(pose);
        return Add(new AnimatorState(this, name, length, loop) { Pose = pose });
    }

    /// <summary>
    /// A state that blends between poses by a float parameter: at a parameter value between two
    /// thresholds it mixes their two poses, beyond the ends it shows the end pose.
    /// </summary>
    public AnimatorState AddBlendState(string name, string parameter, (float Threshold, PoseFunction Pose)[] poses, float length = 1f, bool loop = true)
    {
        if (poses.Length == 0) throw new ArgumentException("A blend state needs at least one pose", nameof(poses));
        int index = ParameterIndex(parameter);
        if (index < 0 || _parameters[index].Type != AnimatorParameterType.Float)
            throw new ArgumentException($"{Name} has no float parameter '{parameter}' to blend by", nameof(parameter));
        var sorted = ((float Threshold, PoseFunction Pose)[])poses.Clone();
        Array.Sort(sorted, static (a, b) => a.Threshold.CompareTo(b.Threshold));
        return Add(new AnimatorState(this, name, length, loop) { BlendParameter = index, BlendPoses = sorted });
    }

    /// <summary>A transition that may leave any state (checked before the current state's own).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(this, to);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    AnimatorState Add(AnimatorState state)
    {
        if (FindState(state.Name) is not null) throw new ArgumentException($"{Name} already has a state '{state.Name}'");
        state.Index = _states.Count;
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }
}

/// <summary>One state of an <see cref="AnimatorController"/>.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop)
    {
        Controller = controller;
        Name = name;
        Length = MathF.Max(length, 0.0001f);
        Loop = loop;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }

    /// <summary>Seconds that make normalised time 1.</summary>
    public float Length { get; }

    /// <summary>A state that does not loop holds its last pose once its length has passed.</summary>
    public bool Loop { get; }

    /// <summary>Multiplies the state's playing speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that also multiplies the playing speed, or null.</summary>
    public string? SpeedParameter { get; set; }

    internal int Index;
    internal PoseFunction? Pose;
    internal int BlendParameter = -1;
    internal (float Threshold, PoseFunction Pose)[] BlendPoses = [];

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(Controller, to);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}

/// <summary>
/// A way from one state to another: taken once all its conditions hold (and, with an exit time,
/// once the state has played that far), blending over <see cref="Duration"/> seconds. Triggers
/// among its conditions are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    internal enum Test { Trigger, True, False, Greater, Less, Equal, NotEqual }

    internal readonly record struct Condition(int Parameter, Test Test, float Value);

    readonly List<Condition> _conditions = new();
    readonly AnimatorController _controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState to)
    {
        _controller = controller;
        To = to ?? throw new ArgumentNullException(nameof(to));
    }

    public AnimatorState To { get; }

    /// <summary>Seconds of blending from the old pose to the new.</summary>
    public float Duration { get; private set; }

    /// <summary>Normalised time of the state before which the transition waits; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>A transition from any state may restart its own target state.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal IReadOnlyList<Condition> Conditions => _conditions;

    public AnimatorTransition OnTrigger(string parameter) => Add(parameter, AnimatorParameterType.Trigger, Test.Trigger, 0f);
    public AnimatorTransition If(string parameter) => Add(parameter, AnimatorParameterType.Bool, Test.True, 0f);
    public AnimatorTransition IfNot(string parameter) => Add(parameter, AnimatorParameterType.Bool, Test.False, 0f);
    public AnimatorTransition Greater(string parameter, float value) => Add(parameter, null, Test.Greater, value);
    public AnimatorTransition Less(string parameter, float value) => Add(parameter, null, Test.Less, value);
    public AnimatorTransition Equal(string parameter, int value) => Add(parameter, AnimatorParameterType.Int, Test.Equal, value);
    public AnimatorTransition NotEqual(string parameter, int value) => Add(parameter, AnimatorParameterType.Int, Test.NotEqual, value);

    public AnimatorTransition Blend(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    AnimatorTransition Add(string parameter, AnimatorParameterType? type, Test test, float value)
    {
        int index = _controller.ParameterIndex(parameter);
        if (index < 0) throw new ArgumentException($"{_controller.Name} has no parameter '{parameter}'", nameof(parameter));
        var actual = _controller.Parameters[index].Type;
        bool fits = type is null ? actual is AnimatorParameterType.Float or AnimatorParameterType.Int : actual == type;
        if (!fits) throw new ArgumentException($"'{parameter}' of {_controller.Name} is a {actual} parameter", nameof(parameter));
        _conditions.Add(new Condition(index, test, value));
        return this;
    }
}
