using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.HorseRun;

/// <summary>Fills the progress bar with the share of the course the horse has ridden.</summary>
public sealed class CourseProgress : Behaviour
{
    public SceneObject? Horse;
    public Image? Bar;
    public float Length;

    protected override void Update()
    {
        if (Horse.Alive() && Length > 0)
            Bar!.FillAmount = Horse!.Transform.Position.Z / Length;
    }
}
