using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Everything a frame's picture is drawn from, written down as plain values by the drawing passes
/// (each pass records what it reads) before anything is drawn. Two frames with equal records
/// draw the same picture, so the second need not be drawn. Values are compared exactly, objects by
/// identity; a pass that sees something that changes by itself (live particles, a fade that runs
/// on the clock) marks the record <see cref="Moving"/>, and a moving record equals none.
/// Nothing here allocates once the buffers have grown to the busiest frame.
/// </summary>
internal sealed class FrameRecord
{
    int[] _words = new int[4096];
    object?[] _objects = new object?[1024];
    int _wordCount, _objectCount;

    /// <summary>Something in the picture changes on its own: draw it.</summary>
    public bool IsMoving { get; private set; }

    public void Clear()
    {
        Array.Clear(_objects, 0, _objectCount);
        _wordCount = _objectCount = 0;
        IsMoving = false;
    }

    public void Moving() => IsMoving = true;

    public bool SameAs(FrameRecord other) =>
        !IsMoving && !other.IsMoving
        && _wordCount == other._wordCount && _objectCount == other._objectCount
        && _words.AsSpan(0, _wordCount).SequenceEqual(other._words.AsSpan(0, other._wordCount))
        && SameObjects(other);

    bool SameObjects(FrameRecord other)
    {
        for (int i = 0; i < _objectCount; i++)
            if (!ReferenceEquals(_objects[i], other._objects[i])) return false;
        return true;
    }

    public void Add(int value)
    {
        if (_wordCount == _words.Length) Array.Resize(ref _words, _words.Length * 2);
        _words[_wordCount++] = value;
    }

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(double value)
    {
        long bits = BitConverter.DoubleToInt64Bits(value);
        Add((int)bits);
        Add((int)(bits >> 32));
    }

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(in Matrix4x4 m)
    {
        var floats = MemoryMarshalFloats(in m);
        for (int i = 0; i < floats.Length; i++) Add(floats[i]);
    }

    static ReadOnlySpan<float> MemoryMarshalFloats(in Matrix4x4 m) =>
        System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<Matrix4x4, float>(ref Unsafe.AsRef(in m)), 16);

    /// <summary>An object by identity (a string by identity too: a new string of the same text counts as a change).</summary>
    public void Add(object? o)
    {
        if (_objectCount == _objects.Length) Array.Resize(ref _objects, _objects.Length * 2);
        _objects[_objectCount++] = o;
    }

    /// <summary>A texture: which one, and which version of its pixels.</summary>
    public void Add(Texture2D? texture)
    {
        Add((object?)texture);
        if (texture is null) return;
        Add(texture.Version);
        Add((int)texture.Filter);
    }

    /// <summary>A mesh: which one, and which version of its shape.</summary>
    public void Add(Mesh? mesh)
    {
        Add((object?)mesh);
        if (mesh is not null) Add(mesh.Version);
    }
}
