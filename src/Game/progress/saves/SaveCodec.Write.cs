namespace ComicTennis.Progress;

public static partial class SaveCodec
{
    static readonly NrbfMember Size = NrbfMember.Prim("_size", NrbfPrimitive.Int32);
    static readonly NrbfMember Version = NrbfMember.Prim("_version", NrbfPrimitive.Int32);

    static string ListOf(string elementType, string library) =>
        "System.Collections.Generic.List`1[[" + elementType + ", " + library + "]]";

    static readonly NrbfClass UnlockStateClass = new(Ns + "UnlockState", false,
        NrbfMember.Str("itemID"), NrbfMember.Prim("isUnlocked", NrbfPrimitive.Boolean));

    static readonly NrbfClass LegendaryClass = new(Ns + "LegendarySkinUnlockState", false,
        NrbfMember.Str("itemID"), NrbfMember.Prim("isUnlocked", NrbfPrimitive.Boolean),
        NrbfMember.Prim("count", NrbfPrimitive.Int32));

    static readonly NrbfClass TextIdClass = new(EnumType, false,
        NrbfMember.Prim("value__", NrbfPrimitive.Int32));

    static readonly NrbfClass PowerUpClass = new(Ns + "PowerUp", false,
        NrbfMember.Str("pwID"), NrbfMember.Cls("descID", EnumType),
        NrbfMember.Prim("luckModifier", NrbfPrimitive.Int32), NrbfMember.Prim("speedModifier", NrbfPrimitive.Int32),
        NrbfMember.Prim("rewardMultiplier", NrbfPrimitive.Single), NrbfMember.Prim("inventoryAmount", NrbfPrimitive.Int32),
        NrbfMember.Prim("isUsed", NrbfPrimitive.Boolean), NrbfMember.Prim("softCurrencyCost", NrbfPrimitive.Int32),
        NrbfMember.Prim("hardCurrencyCost", NrbfPrimitive.Int32));

    static readonly NrbfClass MatchPairClass = new(Ns + "MatchPair", false,
        NrbfMember.Str("participant_0"), NrbfMember.Str("participant_1"));

    static readonly NrbfClass RoundClass = new(Ns + "Round", false,
        NrbfMember.StrArray("participants"), NrbfMember.Cls("matches", Ns + "MatchPair[]"),
        NrbfMember.Prim("pointsToWin", NrbfPrimitive.Int32));

    static readonly NrbfClass UnlockListClass = new(ListOf(Ns + "UnlockState", GameLibrary), true,
        NrbfMember.Cls("_items", Ns + "UnlockState[]"), Size, Version);
    static readonly NrbfClass LegendaryListClass = new(ListOf(Ns + "LegendarySkinUnlockState", GameLibrary), true,
        NrbfMember.Cls("_items", Ns + "LegendarySkinUnlockState[]"), Size, Version);
    static readonly NrbfClass TournamentListClass = new(ListOf(Ns + "TournamentData", GameLibrary), true,
        NrbfMember.Cls("_items", Ns + "TournamentData[]"), Size, Version);
    static readonly NrbfClass StringListClass = new(ListOf("System.String", CoreLibrary), true,
        NrbfMember.StrArray("_items"), Size, Version);

    static readonly NrbfClass TournamentClass = new(Ns + "TournamentData", false,
        NrbfMember.Str("tournamentName"), NrbfMember.Str("tournamentDesc"),
        NrbfMember.Prim("tournamentIndex", NrbfPrimitive.Int32), NrbfMember.Prim("playerLost", NrbfPrimitive.Boolean),
        NrbfMember.Sys("participants", ListOf("System.String", CoreLibrary)),
        NrbfMember.Prim("totalRounds", NrbfPrimitive.Int32), NrbfMember.Cls("rounds", Ns + "Round[]"),
        NrbfMember.Prim("currentRound", NrbfPrimitive.Int32),
        NrbfMember.Prim("hardCurrencyReward", NrbfPrimitive.Int32), NrbfMember.Prim("softCurrencyReward", NrbfPrimitive.Int32),
        NrbfMember.Prim("gachaUsesReward", NrbfPrimitive.Int32), NrbfMember.Prim("energyReward", NrbfPrimitive.Int32),
        NrbfMember.Prim("hardCurrencyReward_Game", NrbfPrimitive.Int32), NrbfMember.Prim("softCurrencyReward_Game", NrbfPrimitive.Int32),
        NrbfMember.Prim("gachaUsesReward_Game", NrbfPrimitive.Int32), NrbfMember.Prim("energyReward_Game", NrbfPrimitive.Int32));

    static readonly NrbfClass PlayerDataClass = new(PlayerDataType, false,
        NrbfMember.Str("currentScene"), NrbfMember.Str("playerName"),
        NrbfMember.Prim("gameTime", NrbfPrimitive.Single), NrbfMember.Prim("energy", NrbfPrimitive.Int32),
        NrbfMember.Prim("energyReloadTimer", NrbfPrimitive.Single), NrbfMember.Prim("LastTime", NrbfPrimitive.Double),
        NrbfMember.Prim("softCurrency", NrbfPrimitive.Int32), NrbfMember.Prim("hardCurrency", NrbfPrimitive.Int32),
        NrbfMember.Prim("gachaUses", NrbfPrimitive.Int32), NrbfMember.Str("playerOutfit"),
        NrbfMember.Prim("legendarySkinEquipped", NrbfPrimitive.Boolean), NrbfMember.Str("playerRacket"),
        NrbfMember.Cls("inventory", Ns + "PowerUp[]"),
        NrbfMember.Sys("characterUnlockStates", UnlockListClass.Name),
        NrbfMember.Sys("legendaryUnlockStates", LegendaryListClass.Name),
        NrbfMember.Sys("racketUnlockStates", UnlockListClass.Name),
        NrbfMember.Sys("opponentUnlockedStates", UnlockListClass.Name),
        NrbfMember.Sys("courtUnlockedStates", UnlockListClass.Name),
        NrbfMember.Sys("tournamentCompletedStates", UnlockListClass.Name),
        NrbfMember.Sys("tournamentUnlockedStates", UnlockListClass.Name),
        NrbfMember.Sys("tournamentAdvancements", TournamentListClass.Name),
        NrbfMember.Prim("currentTournamentIndex", NrbfPrimitive.Int32),
        NrbfMember.Prim("isFirstBonusDone", NrbfPrimitive.Boolean), NrbfMember.Prim("isSecondBonusDone", NrbfPrimitive.Boolean),
        NrbfMember.Prim("isThirdBonusDone", NrbfPrimitive.Boolean));

    static readonly NrbfClass SettingsClass = new(SettingsDataType, false,
        NrbfMember.Prim("musicLevel", NrbfPrimitive.Single), NrbfMember.Prim("sfxLevel", NrbfPrimitive.Single),
        NrbfMember.Str("language"), NrbfMember.Prim("audio", NrbfPrimitive.Boolean),
        NrbfMember.Prim("swipeTutorialDone", NrbfPrimitive.Boolean), NrbfMember.Prim("critTutorialDone", NrbfPrimitive.Boolean),
        NrbfMember.Prim("powerupTutorialDone", NrbfPrimitive.Boolean));

    enum Pending : byte
    {
        PowerUps, UnlockList, UnlockItems, LegendaryList, LegendaryItems, TournamentList, TournamentItems,
        StringList, StringItems, StringArray, Tournament, Rounds, MatchPairs,
    }

    readonly struct Job
    {
        public readonly int Id;
        public readonly object Value;
        public readonly Pending Kind;

        public Job(int id, object value, Pending kind)
        {
            Id = id;
            Value = value;
            Kind = kind;
        }
    }

    /// <summary>Writes the record as one object graph.</summary>
    /// <exception cref="InvalidDataException">The record is beyond what the reader accepts; nothing, or only part of a file, was written.</exception>
    public static void Write(Stream stream, PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckWritable(data);
        long start = stream.CanSeek ? stream.Position : -1;
        var w = new NrbfWriter(stream, GameLibrary);
        var queue = new Queue<Job>();
        int root = w.NewId();
        w.Header(root);

        w.BeginClass(PlayerDataClass, root);
        w.String(data.currentScene);
        w.String(data.playerName);
        w.Single(data.gameTime);
        w.Int32(data.energy);
        w.Single(data.energyReloadTimer);
        w.Double(data.LastTime);
        w.Int32(data.softCurrency);
        w.Int32(data.hardCurrency);
        w.Int32(data.gachaUses);
        w.String(data.playerOutfit);
        w.Boolean(data.legendarySkinEquipped);
        w.String(data.playerRacket);
        Ref(w, queue, data.inventory, Pending.PowerUps);
        Ref(w, queue, data.characterUnlockStates, Pending.UnlockList);
        Ref(w, queue, data.legendaryUnlockStates, Pending.LegendaryList);
        Ref(w, queue, data.racketUnlockStates, Pending.UnlockList);
        Ref(w, queue, data.opponentUnlockedStates, Pending.UnlockList);
        Ref(w, queue, data.courtUnlockedStates, Pending.UnlockList);
        Ref(w, queue, data.tournamentCompletedStates, Pending.UnlockList);
        Ref(w, queue, data.tournamentUnlockedStates, Pending.UnlockList);
        Ref(w, queue, data.tournamentAdvancements, Pending.TournamentList);
        w.Int32(data.currentTournamentIndex);
        w.Boolean(data.isFirstBonusDone);
        w.Boolean(data.isSecondBonusDone);
        w.Boolean(data.isThirdBonusDone);

        // Referenced objects follow their referrer, breadth first, as the reference serializer orders them.
        while (queue.Count > 0) WriteJob(w, queue, queue.Dequeue());
        w.End();
        if (start >= 0 && stream.Position - start > MaxFileBytes)
            throw new InvalidDataException("the record takes more than " + MaxFileBytes + " bytes");
    }

    /// <summary>Refuses, before anything is written, a record our own reader would refuse: the same limits, counted the same way.</summary>
    static void CheckWritable(PlayerData d)
    {
        long spent = 0;
        Spend(ref spent, d.inventory?.Length, "inventory");
        Spend(ref spent, d.characterUnlockStates?.Capacity, "characterUnlockStates");
        Spend(ref spent, d.legendaryUnlockStates?.Capacity, "legendaryUnlockStates");
        Spend(ref spent, d.racketUnlockStates?.Capacity, "racketUnlockStates");
        Spend(ref spent, d.opponentUnlockedStates?.Capacity, "opponentUnlockedStates");
        Spend(ref spent, d.courtUnlockedStates?.Capacity, "courtUnlockedStates");
        Spend(ref spent, d.tournamentCompletedStates?.Capacity, "tournamentCompletedStates");
        Spend(ref spent, d.tournamentUnlockedStates?.Capacity, "tournamentUnlockedStates");
        Spend(ref spent, d.tournamentAdvancements?.Capacity, "tournamentAdvancements");
        if (d.tournamentAdvancements == null) return;
        foreach (var t in d.tournamentAdvancements)
        {
            if (t == null) continue;
            spent++;
            Spend(ref spent, t.participants?.Capacity, "participants");
            Spend(ref spent, t.rounds?.Length, "rounds");
            if (t.rounds == null) continue;
            foreach (var r in t.rounds)
            {
                Spend(ref spent, r.participants?.Length, "participants");
                Spend(ref spent, r.matches?.Length, "matches");
            }
        }
    }

    static void Spend(ref long spent, int? length, string member)
    {
        if (length == null) return;
        if (length > MaxArrayLength)
            throw new InvalidDataException(member + " needs " + length + " slots, more than the " + MaxArrayLength + " a file may hold");
        spent += length.Value + 1;
        if (spent > MaxElements) throw new InvalidDataException("the record holds more than the " + MaxElements + " entries a file may hold");
    }

    /// <summary>Writes the settings as one object graph.</summary>
    public static void Write(Stream stream, SettingsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var w = new NrbfWriter(stream, GameLibrary);
        int root = w.NewId();
        w.Header(root);
        w.BeginClass(SettingsClass, root);
        w.Single(data.musicLevel);
        w.Single(data.sfxLevel);
        w.String(data.language);
        w.Boolean(data.audio);
        w.Boolean(data.swipeTutorialDone);
        w.Boolean(data.critTutorialDone);
        w.Boolean(data.powerupTutorialDone);
        w.End();
    }

    static void Ref(NrbfWriter w, Queue<Job> queue, object value, Pending kind)
    {
        if (value == null)
        {
            w.Null();
            return;
        }
        int id = w.IdOf(value, out bool isNew);
        w.Reference(id);
        if (isNew) queue.Enqueue(new Job(id, value, kind));
    }

    /// <summary>A list's backing array is not ours to reach; it is written at the list's capacity with default padding.</summary>
    static void ListHeader(NrbfWriter w, Queue<Job> queue, NrbfClass cls, Job job, int count, Pending items)
    {
        w.BeginClass(cls, job.Id);
        var list = (IList)job.Value;
        if (Capacity(list) == 0)
        {
            // Lists that never held anything share one empty array per element type.
            Ref(w, queue, EmptyArrays[(int)items], items);
        }
        else
        {
            int itemsId = w.NewId();
            w.Reference(itemsId);
            queue.Enqueue(new Job(itemsId, job.Value, items));
        }
        w.Int32(count);
        // The change counter is private; a list filled by adds has counted one change per entry.
        w.Int32(count);
    }

    static readonly object[] EmptyArrays = Enumerable.Range(0, 16).Select(_ => new object()).ToArray();

    static int Capacity(IList list) => list switch
    {
        List<UnlockState> l => l.Capacity,
        List<LegendarySkinUnlockState> l => l.Capacity,
        List<TournamentData> l => l.Capacity,
        List<string> l => l.Capacity,
        _ => list.Count,
    };

    static void WriteJob(NrbfWriter w, Queue<Job> queue, Job job)
    {
        if (job.Value.GetType() == typeof(object))
        {
            WriteEmptyItems(w, job);
            return;
        }
        switch (job.Kind)
        {
            case Pending.PowerUps:
                {
                    var a = (PowerUp[])job.Value;
                    w.BeginClassArray(job.Id, a.Length, PowerUpClass.Name);
                    for (int i = 0; i < a.Length; i++) WritePowerUp(w, a[i]);
                    break;
                }
            case Pending.UnlockList:
                {
                    var l = (List<UnlockState>)job.Value;
                    ListHeader(w, queue, UnlockListClass, job, l.Count, Pending.UnlockItems);
                    break;
                }
            case Pending.UnlockItems:
                {
                    var l = (List<UnlockState>)job.Value;
                    w.BeginClassArray(job.Id, l.Capacity, UnlockStateClass.Name);
                    for (int i = 0; i < l.Capacity; i++)
                    {
                        var s = i < l.Count ? l[i] : default;
                        w.BeginClass(UnlockStateClass, -w.NewId());
                        w.String(s.itemID);
                        w.Boolean(s.isUnlocked);
                    }
                    break;
                }
            case Pending.LegendaryList:
                {
                    var l = (List<LegendarySkinUnlockState>)job.Value;
                    ListHeader(w, queue, LegendaryListClass, job, l.Count, Pending.LegendaryItems);
                    break;
                }
            case Pending.LegendaryItems:
                {
                    var l = (List<LegendarySkinUnlockState>)job.Value;
                    w.BeginClassArray(job.Id, l.Capacity, LegendaryClass.Name);
                    for (int i = 0; i < l.Capacity; i++)
                    {
                        var s = i < l.Count ? l[i] : default;
                        w.BeginClass(LegendaryClass, -w.NewId());
                        w.String(s.itemID);
                        w.Boolean(s.isUnlocked);
                        w.Int32(s.count);
                    }
                    break;
                }
            case Pending.TournamentList:
                {
                    var l = (List<TournamentData>)job.Value;
                    ListHeader(w, queue, TournamentListClass, job, l.Count, Pending.TournamentItems);
                    break;
                }
            case Pending.TournamentItems:
                {
                    var l = (List<TournamentData>)job.Value;
                    w.BeginClassArray(job.Id, l.Capacity, TournamentClass.Name);
                    int nulls = 0;
                    for (int i = 0; i < l.Capacity; i++)
                    {
                        var t = i < l.Count ? l[i] : null;
                        if (t == null)
                        {
                            nulls++;
                            continue;
                        }
                        w.Nulls(nulls);
                        nulls = 0;
                        Ref(w, queue, t, Pending.Tournament);
                    }
                    w.Nulls(nulls);
                    break;
                }
            case Pending.StringList:
                {
                    var l = (List<string>)job.Value;
                    ListHeader(w, queue, StringListClass, job, l.Count, Pending.StringItems);
                    break;
                }
            case Pending.StringItems:
                {
                    var l = (List<string>)job.Value;
                    w.BeginStringArray(job.Id, l.Capacity);
                    int nulls = 0;
                    for (int i = 0; i < l.Capacity; i++)
                    {
                        var s = i < l.Count ? l[i] : null;
                        if (s == null)
                        {
                            nulls++;
                            continue;
                        }
                        w.Nulls(nulls);
                        nulls = 0;
                        w.String(s);
                    }
                    w.Nulls(nulls);
                    break;
                }
            case Pending.StringArray:
                {
                    var a = (string[])job.Value;
                    w.BeginStringArray(job.Id, a.Length);
                    int nulls = 0;
                    foreach (var s in a)
                    {
                        if (s == null)
                        {
                            nulls++;
                            continue;
                        }
                        w.Nulls(nulls);
                        nulls = 0;
                        w.String(s);
                    }
                    w.Nulls(nulls);
                    break;
                }
            case Pending.Tournament:
                WriteTournament(w, queue, job.Id, (TournamentData)job.Value);
                break;
            case Pending.Rounds:
                {
                    var a = (Round[])job.Value;
                    w.BeginClassArray(job.Id, a.Length, RoundClass.Name);
                    foreach (var r in a)
                    {
                        w.BeginClass(RoundClass, -w.NewId());
                        Ref(w, queue, r.participants, Pending.StringArray);
                        Ref(w, queue, r.matches, Pending.MatchPairs);
                        w.Int32(r.pointsToWin);
                    }
                    break;
                }
            case Pending.MatchPairs:
                {
                    var a = (MatchPair[])job.Value;
                    w.BeginClassArray(job.Id, a.Length, MatchPairClass.Name);
                    foreach (var m in a)
                    {
                        w.BeginClass(MatchPairClass, -w.NewId());
                        w.String(m.participant_0);
                        w.String(m.participant_1);
                    }
                    break;
                }
        }
    }

    static void WriteEmptyItems(NrbfWriter w, Job job)
    {
        switch (job.Kind)
        {
            case Pending.StringItems: w.BeginStringArray(job.Id, 0); break;
            case Pending.UnlockItems: w.BeginClassArray(job.Id, 0, UnlockStateClass.Name); break;
            case Pending.LegendaryItems: w.BeginClassArray(job.Id, 0, LegendaryClass.Name); break;
            case Pending.TournamentItems: w.BeginClassArray(job.Id, 0, TournamentClass.Name); break;
        }
    }

    static void WritePowerUp(NrbfWriter w, in PowerUp p)
    {
        w.BeginClass(PowerUpClass, -w.NewId());
        w.String(p.pwID);
        // An enumeration travels as a nested record of its own type holding the number.
        w.BeginClass(TextIdClass, -w.NewId());
        w.Int32((int)p.descID);
        w.Int32(p.luckModifier);
        w.Int32(p.speedModifier);
        w.Single(p.rewardMultiplier);
        w.Int32(p.inventoryAmount);
        w.Boolean(p.isUsed);
        w.Int32(p.softCurrencyCost);
        w.Int32(p.hardCurrencyCost);
    }

    static void WriteTournament(NrbfWriter w, Queue<Job> queue, int id, TournamentData t)
    {
        w.BeginClass(TournamentClass, id);
        w.String(t.tournamentName);
        w.String(t.tournamentDesc);
        w.Int32(t.tournamentIndex);
        w.Boolean(t.playerLost);
        Ref(w, queue, t.participants, Pending.StringList);
        w.Int32(t.totalRounds);
        Ref(w, queue, t.rounds, Pending.Rounds);
        w.Int32(t.currentRound);
        w.Int32(t.hardCurrencyReward);
        w.Int32(t.softCurrencyReward);
        w.Int32(t.gachaUsesReward);
        w.Int32(t.energyReward);
        w.Int32(t.hardCurrencyReward_Game);
        w.Int32(t.softCurrencyReward_Game);
        w.Int32(t.gachaUsesReward_Game);
        w.Int32(t.energyReward_Game);
    }
}
