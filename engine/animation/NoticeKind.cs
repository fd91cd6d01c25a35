namespace Fasl.Engine.Animation;

/// <summary>The kinds of animation log lines that are written once per subject, not once per call.</summary>
internal enum NoticeKind
{
    NoController,
    UnknownParameter,
    WrongParameterType,
    UnknownState,
    MissingReceiver,
    MissingPart,
    UnhandledChannel,
}
