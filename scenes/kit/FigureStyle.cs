namespace Fasl.Scenes.Kit;

/// <summary>How one kind of figure stands and moves: its size, the pose its arms carry their gear in, and its gait.</summary>
/// <param name="Size">The figure's scale; one is about 1.8 m tall.</param>
/// <param name="Carry">The arms and gear as they are held while walking; the hit and the fall start from it.</param>
/// <param name="SwingL">How far the left arm swings either way while walking, in degrees.</param>
/// <param name="SwingR">How far the right arm swings either way while walking, in degrees.</param>
/// <param name="WalkSeconds">One whole stride, left and right.</param>
/// <param name="Stride">How far the thighs swing either way, in degrees.</param>
public sealed record FigureStyle(float Size, FigurePose Carry, float SwingL, float SwingR, float WalkSeconds, float Stride);
