namespace Drover.Engine.Audio;

/// <summary>What the synthesiser can play.</summary>
internal enum Instrument
{
    Guitar,
    Mandolin,
    Bass,
    Whistle,
    Chime,
    Drum,
    Shaker,
}
