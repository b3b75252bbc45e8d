namespace IronClones.Engine;

/// <summary>The oscillator shapes of the synthesizer.</summary>
public enum SynthWave { Sine, Square, Triangle, Saw, Noise }
