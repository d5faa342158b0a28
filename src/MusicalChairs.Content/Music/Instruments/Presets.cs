namespace MusicalChairs.Content.Music.Instruments;

/// <summary>The game's instrument sounds, shared by every tune.</summary>
public static class Presets
{
    /// <summary>Glassy plucked bell: bright upper partials die away quickly, the fundamental rings on.</summary>
    public static readonly Instrument Bell = new AdditiveInstrument("bell",
        new Envelope(0.003, 0.9, 0.0, 0.3),
        new Partial(1, 1.0, 1.1),
        new Partial(2, 0.45, 0.45),
        new Partial(3, 0.2, 0.25),
        new Partial(4.2, 0.12, 0.12),
        new Partial(5.4, 0.06, 0.07))
    {
        Gate = 1.0,
    };

    /// <summary>Breathy steady tone, close to a pure sine.</summary>
    public static readonly Instrument Flute = new AdditiveInstrument("flute",
        new Envelope(0.04, 0.3, 0.8, 0.12),
        new Partial(1, 1.0),
        new Partial(2, 0.12),
        new Partial(3, 0.04))
    {
        Vibrato = 0.15,
        VibratoRate = 5,
    };

    /// <summary>Short percussive organ for off-beat chords.</summary>
    public static readonly Instrument Organ = new AdditiveInstrument("organ",
        new Envelope(0.004, 0.12, 0.55, 0.06),
        new Partial(1, 1.0),
        new Partial(2, 0.6),
        new Partial(3, 0.35, 0.2),
        new Partial(4, 0.2),
        new Partial(6, 0.1, 0.1))
    {
        Gate = 0.7,
    };

    /// <summary>Square lead with a lazy vibrato.</summary>
    public static readonly Instrument ChipLead = new PulseInstrument("chip lead",
        new Envelope(0.004, 0.15, 0.7, 0.06), 0.5)
    {
        Vibrato = 0.25,
        Gate = 0.92,
    };

    /// <summary>Thin quarter-duty pulse for quick arpeggios.</summary>
    public static readonly Instrument ChipArp = new PulseInstrument("chip arp",
        new Envelope(0.002, 0.06, 0.3, 0.04), 0.25)
    {
        Gate = 0.8,
    };

    /// <summary>Snappy pulse stab, a synth stand-in for a clavinet.</summary>
    public static readonly Instrument Clav = new PulseInstrument("clav",
        new Envelope(0.002, 0.07, 0.25, 0.05), 0.18)
    {
        Gate = 0.6,
    };

    /// <summary>Warm slow pad.</summary>
    public static readonly Instrument Pad = new SawInstrument("pad",
        new Envelope(0.25, 0.6, 0.75, 0.5), detuneCents: 8, cutoffHz: 1100)
    {
        Gate = 0.98,
    };

    /// <summary>Brassy lead whose filter opens on each note.</summary>
    public static readonly Instrument SawLead = new SawInstrument("saw lead",
        new Envelope(0.01, 0.25, 0.7, 0.09), detuneCents: 5, cutoffHz: 1400)
    {
        Sweep = 2.0,
        SweepDecay = 0.12,
        Gate = 0.88,
    };

    /// <summary>Round bass with a little pluck.</summary>
    public static readonly Instrument Bass = new BassInstrument("bass",
        new Envelope(0.004, 0.25, 0.65, 0.07), cutoffHz: 420, pluck: 3)
    {
        Gate = 0.85,
    };

    /// <summary>Snappier, brighter bass for funk.</summary>
    public static readonly Instrument SlapBass = new BassInstrument("slap bass",
        new Envelope(0.003, 0.16, 0.45, 0.05), cutoffHz: 600, pluck: 5)
    {
        Gate = 0.8,
        SubLevel = 0.35,
    };

    /// <summary>Twangy plucked guitar.</summary>
    public static readonly Instrument Guitar = new PluckInstrument("guitar",
        new Envelope(0.002, 1.0, 1.0, 0.08), brightness: 0.7, sustain: 0.996)
    {
        Gate = 0.95,
    };

    /// <summary>Softer plucked string for chords.</summary>
    public static readonly Instrument Harp = new PluckInstrument("harp",
        new Envelope(0.002, 1.0, 1.0, 0.15), brightness: 0.4, sustain: 0.997)
    {
        Gate = 0.9,
    };

    public static readonly Instrument Drums = new DrumKit("drums");

    public static IReadOnlyList<Instrument> All { get; } =
        [Bell, Flute, Organ, ChipLead, ChipArp, Clav, Pad, SawLead, Bass, SlapBass, Guitar, Harp, Drums];
}
