namespace ComicTennis.Sound;

/// <summary>A second-order filter section (direct form I), for the steep filters the state-variable one cannot reach near the top of the band.</summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2, x1, x2, y1, y2;

    Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = (float)(b0 / a0); this.b1 = (float)(b1 / a0); this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0); this.a2 = (float)(a2 / a0);
        x1 = x2 = y1 = y2 = 0f;
    }

    /// <summary>A low pass at <paramref name="cutoff"/> Hz; q 0.707 is the flattest.</summary>
    public static Biquad LowPass(float cutoff, float q = 0.7071f, int rate = Dsp.Rate)
    {
        double w = 2 * Math.PI * cutoff / rate, c = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        return new Biquad((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + alpha, -2 * c, 1 - alpha);
    }

    /// <summary>A high pass at <paramref name="cutoff"/> Hz.</summary>
    public static Biquad HighPass(float cutoff, float q = 0.7071f, int rate = Dsp.Rate)
    {
        double w = 2 * Math.PI * cutoff / rate, c = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        return new Biquad((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + alpha, -2 * c, 1 - alpha);
    }

    /// <summary>
    /// The two stages of the broadcast loudness weighting at any rate: a shelf lifting the presence
    /// band by 4 dB, then a high pass that ignores rumble.
    /// </summary>
    public static (Biquad shelf, Biquad rumble) KWeighting(int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554193;
        double vh = Math.Pow(10, 3.99984385397 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var shelf = new Biquad(vh + vb * k / q + k * k, 2 * (k * k - vh), vh - vb * k / q + k * k, a0, 2 * (k * k - 1), 1 - k / q + k * k);
        k = Math.Tan(Math.PI * 38.13547087613982 / rate);
        q = 0.5003270373253953;
        var rumble = new Biquad(1, -2, 1, 1 + k / q + k * k, 2 * (k * k - 1), 1 - k / q + k * k);
        return (shelf, rumble);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }
}
