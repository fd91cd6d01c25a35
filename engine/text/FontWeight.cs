namespace Fasl.Engine.Text;

/// <summary>The stroke weight of the text.</summary>
public enum FontWeight
{
    Regular,
    Bold,
}
