using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Animation;

/// <summary>An animator's parts and pose buffers: samples clips, blends cross-fades and writes the result to the parts.</summary>
/// <remarks>
/// A transform channel that the playing clip does not animate returns to the part's rest pose (its local transform when the
/// animator was created), so blends between clips that move different parts stay clean. A float channel that no playing clip
/// animates is left alone.
/// </remarks>
internal sealed class AnimatorPose
{
    private readonly Animator _owner;
    private readonly CompiledController _controller;
    private readonly Transform?[] _parts;
    private readonly IAnimatedProperty[]?[] _properties;
    private readonly Vector4[] _rest;
    private readonly Vector4[] _destination;
    private readonly Vector4[] _source;
    private readonly Vector4[] _output;
    private readonly Vector4[] _snapshot;
    private readonly bool[] _destinationHas;
    private readonly bool[] _sourceHas;
    private readonly bool[] _outputHas;
    private readonly bool[] _snapshotHas;
    private readonly float[] _applied;
    private readonly bool[] _unhandled;

    public AnimatorPose(Animator owner, CompiledController controller)
    {
        _owner = owner;
        _controller = controller;
        var root = owner.SceneObject.Transform;
        _parts = new Transform?[controller.Parts.Length];
        for (var i = 0; i < _parts.Length; i++)
        {
            var name = controller.Parts[i];
            _parts[i] = name.Length == 0 ? root : root.Find(name);
            if (_parts[i] is null)
                owner.Runtime.Animation.ReportMissingPart(owner, name);
        }

        var n = controller.Channels.Length;
        _properties = new IAnimatedProperty[n][];
        _rest = new Vector4[n];
        _destination = new Vector4[n];
        _source = new Vector4[n];
        _output = new Vector4[n];
        _snapshot = new Vector4[n];
        _destinationHas = new bool[n];
        _sourceHas = new bool[n];
        _outputHas = new bool[n];
        _snapshotHas = new bool[n];
        _applied = new float[n];
        _unhandled = new bool[n];
        var found = new List<IAnimatedProperty>();
        for (var c = 0; c < n; c++)
        {
            var channel = controller.Channels[c];
            var part = _parts[channel.Part];
            if (part is null)
                continue;
            _rest[c] = channel.Kind switch
            {
                CurveKind.Position => new Vector4(part.LocalPosition, 0),
                CurveKind.Rotation => PoseMath.FromRotation(part.LocalRotation),
                CurveKind.Scale => new Vector4(part.LocalScale, 0),
                _ => default,
            };
            if (channel.Kind == CurveKind.Float && !channel.IsActive)
            {
                found.Clear();
                part.Object.GetComponents(found);
                _properties[c] = [.. found];
            }
        }
        Array.Copy(_rest, _output, n);
        ForgetApplied();
    }

    /// <summary>Samples the entering (or only) state's clip.</summary>
    public void SampleDestination(int clip, float time) => Sample(clip, time, _destination, _destinationHas);

    /// <summary>Samples the state a cross-fade leaves.</summary>
    public void SampleSource(int clip, float time) => Sample(clip, time, _source, _sourceHas);

    /// <summary>Keeps the pose last written, as the starting point of a cross-fade that interrupts another.</summary>
    public void TakeSnapshot()
    {
        Array.Copy(_output, _snapshot, _output.Length);
        Array.Copy(_outputHas, _snapshotHas, _outputHas.Length);
    }

    /// <summary>Blends from the source (or the snapshot) toward the destination by the weight, into the output.</summary>
    public void Compose(float weight, bool fromSnapshot)
    {
        var n = _output.Length;
        if (weight >= 1)
        {
            Array.Copy(_destination, _output, n);
            Array.Copy(_destinationHas, _outputHas, n);
            return;
        }
        var from = fromSnapshot ? _snapshot : _source;
        var fromHas = fromSnapshot ? _snapshotHas : _sourceHas;
        var channels = _controller.Channels;
        for (var c = 0; c < n; c++)
        {
            var kind = channels[c].Kind;
            if (kind != CurveKind.Float)
            {
                _output[c] = PoseMath.Blend(kind, from[c], _destination[c], weight);
                continue;
            }
            // A float channel only one side animates takes that side's value: it has no rest value to blend with.
            _outputHas[c] = fromHas[c] || _destinationHas[c];
            _output[c] = fromHas[c] && _destinationHas[c] ? Vector4.Lerp(from[c], _destination[c], weight)
                : _destinationHas[c] ? _destination[c] : from[c];
        }
    }

    /// <summary>Writes the output pose to the parts; unchanged values are not written, so idle parts stay clean.</summary>
    public void Apply()
    {
        var channels = _controller.Channels;
        for (var c = 0; c < channels.Length; c++)
        {
            var part = _parts[channels[c].Part];
            if (part is null)
                continue;
            var v = _output[c];
            switch (channels[c].Kind)
            {
                case CurveKind.Position:
                    var p = PoseMath.ToVector3(v);
                    if (part.LocalPosition != p)
                        part.LocalPosition = p;
                    break;
                case CurveKind.Rotation:
                    var q = PoseMath.ToRotation(v);
                    if (part.LocalRotation != q)
                        part.LocalRotation = q;
                    break;
                case CurveKind.Scale:
                    var s = PoseMath.ToVector3(v);
                    if (part.LocalScale != s)
                        part.LocalScale = s;
                    break;
                default:
                    if (_outputHas[c])
                        ApplyFloat(c, part, v.X);
                    break;
            }
        }
    }

    /// <summary>Forgets which float values were written, so a newly entered state writes its own even when equal.</summary>
    public void ForgetApplied() => Array.Fill(_applied, float.NaN);

    private void Sample(int clip, float time, Vector4[] into, bool[] has)
    {
        Array.Copy(_rest, into, into.Length);
        Array.Clear(has);
        var curves = _controller.Clips[clip].Curves;
        var map = _controller.CurveChannels[clip];
        for (var k = 0; k < curves.Length; k++)
        {
            into[map[k]] = curves[k].Sample(time);
            has[map[k]] = true;
        }
    }

    private void ApplyFloat(int c, Transform part, float value)
    {
        var channel = _controller.Channels[c];
        var last = _applied[c];
        _applied[c] = value;
        if (channel.IsActive)
        {
            // The flag changes only when the value crosses 0.5, so game code may show or hide the part in between.
            var on = value >= 0.5f;
            if (float.IsNaN(last) || last >= 0.5f != on)
                part.Object.SetActive(on);
            return;
        }
        if (value == last)
            return;
        var handled = false;
        var properties = _properties[c]!;
        for (var i = 0; i < properties.Length; i++)
        {
            if (properties[i] is Component { IsRemoved: true })
                continue;
            handled |= properties[i].SetAnimatedValue(channel.Name!, value);
        }
        if (!handled && !_unhandled[c])
        {
            _unhandled[c] = true;
            _owner.Runtime.Animation.ReportUnhandledChannel(_owner, part.Object, channel.Name!);
        }
    }
}
