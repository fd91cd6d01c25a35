namespace Fasl.Engine.Animation;

/// <summary>A component whose values a clip can animate by channel name (an image's alpha or fill, say).</summary>
public interface IAnimatedProperty
{
    /// <summary>Sets the channel's value; false when this component has no channel of that name.</summary>
    bool SetAnimatedValue(string channel, float value);
}
