namespace Kenmura.Engine;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>White: flat; pink: equal energy per octave; brown: stronger still toward the lows.</summary>
public enum NoiseColor { White, Pink, Brown }

public enum FilterKind { None, LowPass, HighPass, BandPass }
