/*
 * Turns the states of a controller into bone poses on one object. While enabled, an animator sits
 * in AnimatorWorld's set, which calls Step in the PostUpdate phase. Step advances the clocks, lets
 * at most one transition fire, has pose functions write rest-relative changes into a PoseBuffer
 * and applies the result to the bones. Parameter setters only store floats, which conditions,
 * blend states and speed parameters read while stepping. The controller is shared, so play
 * position, values and rest pose live here. Bind must come before posing, because it records the
 * rest pose and sizes the buffers.
 */
using System.Numerics;

namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: pauses with the time scale.</summary>
    Normal,
    /// <summary>Real time, whatever the time scale (menus and overlays).</summary>
    UnscaledTime,
}

/// <summary>Where an animator is: its state, how far it has played and for how long a play lasts.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the parameter values, follows
/// the transitions they open, and each frame (after Update and the routines) poses the bones
/// found under the object, cross-fading between states. Switching it off returns it to the
/// default state with default parameters when it comes back, unless <see cref="KeepStateOnDisable"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? _controller;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning the same controller again must not restart the animation or lose parameter
            // values.
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _bound = false;
            _state = -1;
            // Emptied because EnsureValues compares only lengths: values of an old controller with
            // the same parameter count would otherwise pass as the new one's.
            _values = [];
            _from = -1;
        }
    }

    /// <summary>Multiplies the playing speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public bool KeepStateOnDisable { get; set; }

    [NotCloned] internal int AnimationSlot = -1;
    /// <summary>
    /// One float per controller parameter, at the same index; bools and triggers are held as 0 or
    /// 1.
    /// </summary>
    [NotCloned] float[] _values = [];
    [NotCloned] bool _bound;
    [NotCloned] Transform?[] _bones = [];
    /// <summary>
    /// The rest arrays run parallel to _bones; entries whose bone was not found keep zeroed values
    /// and are skipped when posing.
    /// </summary>
    [NotCloned] Vector3[] _restPositions = [];
    [NotCloned] Quaternion[] _restRotations = [];
    [NotCloned] Vector3[] _restScales = [];
    /// <summary>
    /// Indices into the controller's States. A _state of -1 means not started, a _from of -1 means
    /// no blend is running.
    /// </summary>
    [NotCloned] int _state = -1, _from = -1;
    [NotCloned] float _stateTime, _fromTime, _blendTime, _blendDuration;
    /// <summary>
    /// _fromPose and _toPose hold the two sides of a cross-fade, _blendA and _blendB the two
    /// neighbours inside a blend state, and _pose what reaches the bones.
    /// </summary>
    [NotCloned] PoseBuffer? _fromPose, _toPose, _blendA, _blendB, _pose;
    [NotCloned] PoseContext? _context;

    // ---------------- parameters ----------------

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>True while a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>
    /// With no controller the lifted comparison of null with 0 is false.
    /// </summary>
    public bool HasParameter(string name) => _controller?.ParameterIndex(name) >= 0;

    void Set(string name, AnimatorParameterType type, float value)
    {
        int i = Index(name, type);
        if (i >= 0) _values[i] = value;
    }

    float Get(string name, AnimatorParameterType type)
    {
        int i = Index(name, type);
        return i >= 0 ? _values[i] : 0f;
    }

    /// <summary>
    /// Returns -1 when there is no controller (silently), or when the name is unknown or the type
    /// unfit (with a warning); Set then does nothing and Get yields 0.
    /// </summary>
    int Index(string name, AnimatorParameterType type)
    {
        if (_controller is null) return -1;
        // Creates the values here too, so parameters can be set before the first Step.
        EnsureValues();
        int i = _controller.ParameterIndex(name);
        if (i < 0)
        {
            Log.Warning($"{Name}: animator controller {_controller.Name} has no parameter '{name}'");
            return -1;
        }
        var actual = _controller.Parameters[i].Type;
        // Float and Int stand in for each other since both are stored as floats; GetInteger
        // truncates, so 2.7 reads as 2. Bool and Trigger must match exactly.
        if (actual != type && !(type is AnimatorParameterType.Float or AnimatorParameterType.Int && actual is AnimatorParameterType.Float or AnimatorParameterType.Int))
        {
            Log.Warning($"{Name}: parameter '{name}' of {_controller.Name} is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    void EnsureValues()
    {
        var parameters = _controller!.Parameters;
        // Also notices parameters added to the controller later; the array is then rebuilt and
        // every value returns to its default.
        if (_values.Length == parameters.Count) return;
        _values = new float[parameters.Count];
        ResetValues();
    }

    void ResetValues()
    {
        var parameters = _controller!.Parameters;
        for (int i = 0; i < _values.Length; i++) _values[i] = parameters[i].Default;
    }

    // ---------------- states ----------------

    /// <summary>Jumps to a state (no blending), at a normalised time into it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = FindState(stateName);
        if (s is null) return;
        _state = s.Index;
        // Converts to seconds: 0.5 into a state of length 2 starts at 1 second.
        _stateTime = normalizedTime * s.Length;
        _from = -1;
    }

    /// <summary>Blends into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        var s = FindState(stateName);
        if (s is null) return;
        Enter(s, seconds);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        if (_controller is null) return default;
        // Before the first Step this reports the default state at time 0.
        var s = _state >= 0 ? _controller.States[_state] : _controller.DefaultState;
        if (s is null) return default;
        // The time is not wrapped or clamped, so 2.5 in a looping state means halfway through its
        // third play.
        return new AnimatorStateInfo(s.Name, _state >= 0 ? _stateTime / s.Length : 0f, s.Length, s.Loop);
    }

    public bool IsInTransition(int layer = 0) => _from >= 0;

    /// <summary>Finds the bones again and takes their current pose as the rest pose.</summary>
    public void Rebind() => Bind();

    AnimatorState? FindState(string name)
    {
        var s = _controller?.FindState(name);
        if (s is null && _controller is not null) Log.Warning($"{Name}: animator controller {_controller.Name} has no state '{name}'");
        return s;
    }

    protected override void OnEnable() => AnimatorWorld.Current.Animators.Add(this);

    protected override void OnDisable()
    {
        AnimatorWorld.Current.Animators.Remove(this);
        // Keeping the state also leaves the parameter values and the bones as they were last
        // posed.
        if (KeepStateOnDisable || _controller is null) return;
        _state = -1;
        _from = -1;
        if (_values.Length > 0) ResetValues();
        if (_bound) RestorePose();
    }

    // ---------------- playing ----------------

    internal void Step()
    {
        var controller = _controller;
        if (controller is null || controller.DefaultState is null) return;
        // Binding waits for the first Step, so the rest pose is whatever pose the bones have at
        // that moment.
        if (!_bound) Bind();
        EnsureValues();
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        if (_state < 0)
        {
            _state = controller.DefaultState.Index;
            _stateTime = 0f;
        }

        _stateTime += dt * StateSpeed(_state);
        // The outgoing state keeps playing during the blend. The blend clock follows Speed but not
        // the states' own speeds: at Speed 2, a 0.5 second blend takes 0.25 seconds.
        if (_from >= 0)
        {
            _fromTime += dt * StateSpeed(_from);
            _blendTime += dt;
            if (_blendTime >= _blendDuration) _from = -1;
        }
        // No transition is tested during a blend, so a trigger set meanwhile stays set until it
        // ends. Because the blend is closed just above, a new transition can fire in that same
        // step.
        if (_from < 0) TakeTransition(controller);

        if (_from >= 0)
        {
            Evaluate(_from, _fromTime, _fromPose!);
            Evaluate(_state, _stateTime, _toPose!);
            _pose!.Blend(_fromPose!, _toPose!, Mathf.Clamp01(_blendTime / MathF.Max(_blendDuration, 1e-6f)));
        }
        else Evaluate(_state, _stateTime, _pose!);
        Apply(_pose!);
    }

    float StateSpeed(int index)
    {
        var s = _controller!.States[index];
        float speed = s.Speed;
        // GetFloat returns 0 for a name the controller lacks, which holds the state still.
        if (s.SpeedParameter is { } p) speed *= GetFloat(p);
        return speed;
    }

    void TakeTransition(AnimatorController controller)
    {
        // Indexed loops: enumerating the read-only lists would allocate every frame.
        var current = controller.States[_state];
        // The first transition that holds wins, in the order they were added, with any-state ones
        // ahead of the state's own.
        var any = controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would restart its target state again and
            // again.
            if (ReferenceEquals(t.To, current) && !t.CanTransitionToSelf) continue;
            if (Holds(t, current)) { Fire(t); return; }
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], current)) { Fire(own[i]); return; }
    }

    bool Holds(AnimatorTransition t, AnimatorState current)
    {
        // Measured on unwrapped time: an exit time of 0.75 in a state of length 2 waits 1.5
        // seconds, and stays satisfied in later loops.
        if (t.ExitTime is { } exit && _stateTime / current.Length < exit) return false;
        var conditions = t.Conditions;
        if (conditions.Count == 0 && t.ExitTime is null) return false; // never taken: it would fire every frame
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = _values[c.Parameter];
            // Equal and NotEqual compare truncated integers, so a 2.7 stored through SetFloat in
            // an Int parameter equals 2. The last arm is NotEqual.
            bool ok = c.Test switch
            {
                AnimatorTransition.Test.Trigger or AnimatorTransition.Test.True => v != 0f,
                AnimatorTransition.Test.False => v == 0f,
                AnimatorTransition.Test.Greater => v > c.Value,
                AnimatorTransition.Test.Less => v < c.Value,
                AnimatorTransition.Test.Equal => (int)v == (int)c.Value,
                _ => (int)v != (int)c.Value,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Fire(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        // Triggers are cleared only for the transition taken; one whose other conditions failed
        // leaves its trigger set.
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Test == AnimatorTransition.Test.Trigger) _values[conditions[i].Parameter] = 0f;
        Enter(t.To, t.Duration);
    }

    void Enter(AnimatorState to, float blend)
    {
        // The old state and clock must be saved before being overwritten below. Only two states
        // can blend, so a CrossFade during a blend starts from the current target and drops the
        // earlier outgoing state. A state may blend into itself, since each side has its own
        // clock.
        if (blend > 0f && _state >= 0)
        {
            _from = _state;
            _fromTime = _stateTime;
            _blendTime = 0f;
            _blendDuration = blend;
        }
        else _from = -1;
        _state = to.Index;
        _stateTime = 0f;
    }

    void Evaluate(int index, float time, PoseBuffer into)
    {
        var s = _controller!.States[index];
        into.Reset();
        var ctx = _context!;
        // Looping states receive ever-growing time, so periodic pose functions run on without a
        // jump at the loop point.
        float t = s.Loop ? time : MathF.Min(time, s.Length);
        ctx.Time = t;
        ctx.NormalizedTime = t / s.Length;
        if (s.Pose is { } pose)
        {
            ctx.Target = into;
            pose(ctx);
            return;
        }
        var poses = s.BlendPoses;
        float v = _values[s.BlendParameter];
        // Finds the first threshold not below v, relying on AddBlendState having sorted them. With
        // thresholds 0, 2 and 6 and v at 3, hi is 2, lo is 1 and the weight is (3 - 2) / (6 - 2) =
        // 0.25.
        int hi = 0;
        while (hi < poses.Length && poses[hi].Threshold < v) hi++;
        if (hi == 0 || hi == poses.Length)
        {
            ctx.Target = into;
            poses[hi == 0 ? 0 : poses.Length - 1].Pose(ctx);
            return;
        }
        int lo = hi - 1;
        float w = (v - poses[lo].Threshold) / MathF.Max(poses[hi].Threshold - poses[lo].Threshold, 1e-6f);
        // These scratch buffers serve both Evaluate calls of a cross-fade, as each call mixes them
        // into its own target before returning.
        _blendA!.Reset();
        ctx.Target = _blendA;
        poses[lo].Pose(ctx);
        _blendB!.Reset();
        ctx.Target = _blendB;
        poses[hi].Pose(ctx);
        into.Blend(_blendA, _blendB, w);
    }

    void Bind()
    {
        var names = _controller!.Bones;
        int n = names.Count;
        _bones = new Transform?[n];
        _restPositions = new Vector3[n];
        _restRotations = new Quaternion[n];
        _restScales = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var t = names[i].Length == 0 ? Transform : FindBelow(Transform, names[i]);
            _bones[i] = t;
            if (t is null) continue;
            _restPositions[i] = t.LocalPosition;
            _restRotations[i] = t.LocalRotation;
            _restScales[i] = t.LocalScale;
        }
        // Sized to the bones known now; PoseContext ignores writes to indices beyond that, so
        // bones added to the controller later need a Rebind.
        _fromPose = new PoseBuffer(n);
        _toPose = new PoseBuffer(n);
        _blendA = new PoseBuffer(n);
        _blendB = new PoseBuffer(n);
        _pose = new PoseBuffer(n);
        _context ??= new PoseContext(this);
        _bound = true;
    }

    static Transform? FindBelow(Transform root, string name)
    {
        // Direct children are checked before any descent, then each subtree in turn. With
        // duplicate names a direct child wins, but a deep match under the first child beats a
        // shallower one under the second.
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == name) return children[i];
        for (int i = 0; i < children.Count; i++)
            if (FindBelow(children[i], name) is { } found) return found;
        return null;
    }

    void Apply(PoseBuffer pose)
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var t = _bones[i];
            if (t is null || t.IsDestroyed) continue;
            // The rest rotation is on the left, so the pose turns the bone about its own rest
            // axes, while offsets add in the parent's space.
            t.SetLocalPositionAndRotation(_restPositions[i] + pose.Offsets[i], _restRotations[i] * pose.Rotations[i]);
            var scale = _restScales[i] * pose.Scales[i];
            if (t.LocalScale != scale) t.LocalScale = scale;
        }
    }

    void RestorePose()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var t = _bones[i];
            if (t is null || t.IsDestroyed) continue;
            t.SetLocalPositionAndRotation(_restPositions[i], _restRotations[i]);
            t.LocalScale = _restScales[i];
        }
    }
}
