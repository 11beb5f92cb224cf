/*
 * Turns a folder of JSON files into one checked GameContent, or throws a ContentException at the
 * first thing it cannot accept. Load is the way in: it reads the predators, then the three modes,
 * then the safari, whose entries refer to the earlier ones. Each file passes through Read, which
 * handles file and JSON errors, and then through checks for rules that the record types cannot
 * express. Positions are tested by a PlaceCheck, which holds one mode's boundary and solids
 * together with the file name to blame. Nothing is kept between loads except the shared serializer
 * options.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Game.Content;

/// <summary>
/// Reads the content files strictly: a field the records do not have, a missing value, a value out of
/// range, or a position outside the boundary or inside a solid stops the load with a message that names
/// the file, the entry and the reason.
/// </summary>
public static class ContentLoader
{
    public const string FolderName = "content";
    public const string PredatorsFile = "predators.json";
    public const string BeachFile = "beach.json";
    public const string CityFile = "city.json";
    public const string IslandFile = "island.json";
    public const string SafariFile = "safari.json";

    /// <summary>Mode 2 always plays its first level, so the island has exactly one.</summary>
    public const int IslandLevels = 1;

    /// <summary>Only level indices 0 to 19 start play.</summary>
    public const int MaxLevels = 20;

    // Half the width of the predator or a person: a spot closer than this to a solid is inside it.
    private const float BodyMargin = 0.5f;

    /// <summary>
    /// These settings make the serializer refuse what it would otherwise let pass. Without the
    /// required-parameter rule, a cruiser with no "speed" would load with speed 0, and without the
    /// nullable rule a null could land in a field declared non-null. Enums are accepted by name
    /// only, so a bare number is an error. The resolver supplies generated metadata, so a new root
    /// type passed to Read must also be listed in ContentJsonContext.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new GroundPointConverter(), new SizeConverter(), new ColorConverter(), new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = ContentJsonContext.Default,
    };

    /// <summary>The content folder next to the program, where the build copies the repository's content.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>
    /// The GameContent is built only after all checks have passed, so a caller gets either a
    /// complete result or an exception, never a half-loaded one. The order matters: CheckSafari
    /// looks up creatures in the checked roster and tests prey against the worlds of the three
    /// modes.
    /// </summary>
    public static GameContent Load(string directory)
    {
        var predators = Read<PredatorProfile[]>(directory, PredatorsFile);
        CheckPredators(predators);
        var beach = ReadMode(directory, BeachFile, MaxLevels);
        var city = ReadMode(directory, CityFile, MaxLevels);
        var island = ReadMode(directory, IslandFile, IslandLevels);
        var safari = Read<SafariContent>(directory, SafariFile);
        var creatures = CheckSafari(safari, predators, beach, city, island);
        return new GameContent(predators, beach, city, island, creatures, safari.Levels);
    }

    /// <summary>
    /// Both kinds of failure, an unreadable file and unusable JSON, leave here as a
    /// ContentException with the cause as inner exception, so callers such as the reload key need
    /// to catch only that type.
    /// </summary>
    private static T Read<T>(string directory, string file)
    {
        var path = Path.Combine(directory, file);
        string json;
        try
        {
            // A missing file or folder also lands in the catch below, because both of those
            // exceptions derive from IOException.
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file}: cannot be read from {directory}: {e.Message}", e);
        }

        try
        {
            // A file holding just the word null is valid JSON and deserializes to null without an
            // error. The exception thrown for it is not a JsonException, so the catch below leaves
            // its message alone.
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new ContentException($"{file}: the file holds null.");
        }
        catch (JsonException e)
        {
            // The serializer's path starts at the root sign: "$.levels[0].spawn" becomes
            // "levels[0].spawn", and "$[2].model" becomes "[2].model". A bare "$" or no path means
            // that no single entry can be named.
            var entry = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "the whole file" : e.Path.TrimStart('$', '.');
            // LineNumber counts from 0, while editors count from 1.
            var line = e.LineNumber is { } number ? $" (line {number + 1})" : string.Empty;
            throw new ContentException($"{file}: {entry}{line}: {Reason(e)}", e);
        }
    }

    // The serializer's own wording, without the path and position it appends (the message names them first).
    private static string Reason(JsonException e)
    {
        var message = e.Message;
        // When the marker is not found, IndexOf gives -1 and the message is kept whole.
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>
    /// Reads one mode and tests it in file order of importance: boundary, levels, pickups, crowds,
    /// boats. The maxLevels argument sets the upper limit on levels, and the lower limit is always
    /// 1.
    /// </summary>
    private static ModeContent ReadMode(string directory, string file, int maxLevels)
    {
        var mode = Read<ModeContent>(directory, file);
        var check = new PlaceCheck(file, mode.Boundary, SolidFootprints.Of(mode));
        // Must come before any position is tested. With the corners swapped, Contains is false for
        // every point, and the message would blame the first spawn instead of the boundary.
        if (mode.Boundary.Size.X <= 0f || mode.Boundary.Size.Y <= 0f)
        {
            throw Fail(file, "boundary", "its max corner must lie north-east of its min corner.");
        }

        if (mode.Levels.Length == 0 || mode.Levels.Length > maxLevels)
        {
            // The limit selects the wording: 1 gives the single-level reason, 20 gives "1 to 20
            // levels".
            var reason = maxLevels == IslandLevels ? "the mode always plays its first level, so it has exactly one" : $"a mode has 1 to {maxLevels} levels";
            throw Fail(file, "levels", $"there are {mode.Levels.Length}; {reason}.");
        }

        for (var i = 0; i < mode.Levels.Length; i++)
        {
            CheckLevel(check, $"levels[{i}]", mode.Levels[i]);
        }

        check.Open(mode.Coins, "coins");
        check.Open(mode.FrenzyZones, "frenzyZones");
        for (var i = 0; i < mode.Snacks.Length; i++)
        {
            check.Open(mode.Snacks[i].At, $"snacks[{i}]");
        }

        for (var i = 0; i < mode.Crowds.Length; i++)
        {
            var crowd = mode.Crowds[i];
            // Testing two opposite corners is enough, since area and boundary are both unrotated
            // rectangles. Solids are not considered, so a crowd area may have huts or buildings in
            // it.
            check.Inside(crowd.Area.Min, $"crowds[{i}].area.min");
            check.Inside(crowd.Area.Max, $"crowds[{i}].area.max");
            if (crowd.Count < 0)
            {
                throw Fail(file, $"crowds[{i}].count", "a crowd cannot have fewer than 0 people.");
            }
        }

        for (var i = 0; i < mode.Cruisers.Length; i++)
        {
            if (mode.Cruisers[i].Path.Length < 2 || mode.Cruisers[i].Speed <= 0f)
            {
                throw Fail(file, $"cruisers[{i}]", "a boat's round needs at least two corners and a speed above 0.");
            }
        }

        return mode;
    }

    /// <summary>
    /// Tests one level. The entry argument, such as "levels[2]", is extended on the way down, so a
    /// bad prey spot is reported as "levels[2].objectives[0].prey[1]".
    /// </summary>
    private static void CheckLevel(PlaceCheck check, string entry, LevelData level)
    {
        if (string.IsNullOrWhiteSpace(level.Mission))
        {
            throw Fail(check.File, entry + ".mission", "the mission statement is empty.");
        }

        if (level.TimeLimit <= 0)
        {
            throw Fail(check.File, entry + ".timeLimit", "the time limit must be above 0 seconds.");
        }

        if (level.Objectives.Length == 0)
        {
            throw Fail(check.File, entry + ".objectives", "a level needs at least one objective.");
        }

        check.Open(level.Spawn, entry + ".spawn");
        for (var o = 0; o < level.Objectives.Length; o++)
        {
            var objective = level.Objectives[o];
            var at = $"{entry}.objectives[{o}]";
            check.Open(objective.Prey, at + ".prey");
            // Path and finish are optional, and null skips their test. Those that are given must
            // be open ground whatever the objective's type.
            if (objective.Path is { } path)
            {
                check.Open(path, at + ".path");
            }

            if (objective.Finish is { } finish)
            {
                check.Open(finish, at + ".finish");
            }

            // The type decides whether a zone is allowed: a kill objective must have none and
            // needs prey or a finish, while any other type must have one on open ground.
            if (objective.Type == ObjectiveTypes.Kill)
            {
                if (objective.Prey.Length == 0 && objective.Finish is null)
                {
                    throw Fail(check.File, at, "a kill objective needs prey or a finish to count.");
                }

                if (objective.Zone is not null)
                {
                    throw Fail(check.File, at + ".zone", "a kill objective is counted by its prey and finish, not by a zone.");
                }
            }
            else if (objective.Zone is { } zone)
            {
                check.Open(zone, at + ".zone");
            }
            else
            {
                throw Fail(check.File, at, $"a {objective.Type} objective needs the zone the predator has to reach.");
            }
        }
    }

    /// <summary>
    /// Model and call are plain strings in the file, so they are looked up here; a misspelt one
    /// fails with the list of valid names.
    /// </summary>
    private static void CheckPredators(PredatorProfile[] predators)
    {
        if (predators.Length == 0)
        {
            throw Fail(PredatorsFile, "the whole file", "the roster needs at least one predator.");
        }

        for (var i = 0; i < predators.Length; i++)
        {
            var predator = predators[i];
            var entry = $"[{i}] ({predator.Name})";
            if (!PredatorModels.Has(predator.Model))
            {
                throw Fail(PredatorsFile, entry + ".model", $"there is no model \"{predator.Model}\"; the models are {string.Join(", ", PredatorModels.Names)}.");
            }

            if (!PredatorCalls.Has(predator.Call))
            {
                throw Fail(PredatorsFile, entry + ".call", $"there is no call \"{predator.Call}\"; the calls are {string.Join(", ", PredatorCalls.Names)}.");
            }

            if (predator.Price < 0 || predator.Speed is < 0f or > 1f || predator.Bite is < 0f or > 1f)
            {
                throw Fail(PredatorsFile, entry, "the price must be 0 or more, and speed and bite run from 0 to 1.");
            }

            if (predator.WalkSpeed <= 0f || predator.RunSpeed <= 0f || predator.TurnSpeed <= 0f || predator.BiteReach is <= 0f or > PredatorProfile.MaxBiteReach)
            {
                throw Fail(PredatorsFile, entry, $"walk, run and turn speeds must be above 0, and the bite reach above 0 and at most {PredatorProfile.MaxBiteReach}.");
            }

            // Compares with the earlier entries only, which covers each pair once and blames the
            // later one. Names must be unique because the safari picks its predators by name and
            // Array.Find would return just the first match.
            for (var j = 0; j < i; j++)
            {
                if (predators[j].Name == predator.Name)
                {
                    throw Fail(PredatorsFile, entry + ".name", "two predators share this name.");
                }
            }
        }
    }

    /// <summary>
    /// Checks the safari against the rest of the content and returns its creatures with each
    /// predator name replaced by the profile itself.
    /// </summary>
    private static ShopCreature[] CheckSafari(SafariContent safari, PredatorProfile[] predators, ModeContent beach, ModeContent city, ModeContent island)
    {
        if (safari.Creatures.Length is 0 or > GameManager_VK31.CreatureSlots)
        {
            throw Fail(SafariFile, "creatures", $"the shop shows 1 to {GameManager_VK31.CreatureSlots} creatures; there are {safari.Creatures.Length}.");
        }

        var creatures = new ShopCreature[safari.Creatures.Length];
        for (var i = 0; i < creatures.Length; i++)
        {
            var data = safari.Creatures[i];
            var predator = Array.Find(predators, p => p.Name == data.Predator)
                ?? throw Fail(SafariFile, $"creatures[{i}].predator", $"there is no predator \"{data.Predator}\" in {PredatorsFile}.");
            if (data.Price < 0)
            {
                throw Fail(SafariFile, $"creatures[{i}].price", "the price must be 0 or more.");
            }

            creatures[i] = new ShopCreature(data.Name, predator, data.Price);
        }

        if (safari.Levels.Length != GameManager_VK31.LevelCount)
        {
            throw Fail(SafariFile, "levels", $"the safari has exactly {GameManager_VK31.LevelCount} levels; there are {safari.Levels.Length}.");
        }

        // Indexed below by the number of the world a level plays in, so the order beach, city,
        // island must match the values that WorldOf returns. The file name is the safari's,
        // because a bad prey position is an error in that file and not in the mode's own.
        var checks = new[]
        {
            new PlaceCheck(SafariFile, beach.Boundary, SolidFootprints.Of(beach)),
            new PlaceCheck(SafariFile, city.Boundary, SolidFootprints.Of(city)),
            new PlaceCheck(SafariFile, island.Boundary, SolidFootprints.Of(island)),
        };
        for (var i = 0; i < safari.Levels.Length; i++)
        {
            // Levels are numbered from 1 in the game but from 0 in the array: index 0 is level 1,
            // and the message shows both.
            var level = i + 1;
            var prey = safari.Levels[i].Prey;
            var entry = $"levels[{i}] (level {level.ToString(CultureInfo.InvariantCulture)}).prey";
            // The target is a minimum, so a level may hold more prey than it asks for.
            if (prey.Length < GameManager_VK31.TargetOf(level))
            {
                throw Fail(SafariFile, entry, $"the level needs {GameManager_VK31.TargetOf(level)} kills but has {prey.Length} prey.");
            }

            checks[(int)GameManager_VK31.WorldOf(level)].Open(prey, entry);
        }

        return creatures;
    }

    /// <summary>
    /// Returns the exception instead of throwing it. The throw stays at the call, where the
    /// compiler sees that the path ends and where it can follow a ?? operator.
    /// </summary>
    private static ContentException Fail(string file, string entry, string reason) => new($"{file}: {entry}: {reason}");

    /// <summary>Tests positions of one file against its boundary and its solids.</summary>
    private sealed class PlaceCheck(string file, GroundArea boundary, List<Footprint> solids)
    {
        public string File => file;

        /// <summary>
        /// Points exactly on the boundary's edge count as inside.
        /// </summary>
        public void Inside(Vector2 point, string entry)
        {
            if (!boundary.Contains(point))
            {
                throw Fail(file, entry, $"{Show(point)} lies outside the boundary {Show(boundary.Min)} to {Show(boundary.Max)}.");
            }
        }

        /// <summary>
        /// Tests the boundary first, then each solid widened by BodyMargin. For an unturned solid
        /// of half size [2, 1] centred on [0, 0], the point [2.4, 0] is refused because 2.4 is
        /// below 2 + 0.5, while [2.5, 0] is accepted.
        /// </summary>
        public void Open(Vector2 point, string entry)
        {
            Inside(point, entry);
            foreach (var solid in solids)
            {
                if (solid.Covers(point, BodyMargin))
                {
                    throw Fail(file, entry, $"{Show(point)} is inside a solid ({solid.Name} at {Show(solid.Centre)}).");
                }
            }
        }

        /// <summary>
        /// Adds the index to the entry name so that the message points at one element. An empty
        /// array passes.
        /// </summary>
        public void Open(Vector2[] points, string entry)
        {
            for (var i = 0; i < points.Length; i++)
            {
                Open(points[i], $"{entry}[{i}]");
            }
        }

        /// <summary>
        /// The invariant culture keeps the decimal point a dot; a decimal comma would blur into the
        /// comma between the two numbers.
        /// </summary>
        private static string Show(Vector2 point) => string.Create(CultureInfo.InvariantCulture, $"[{point.X}, {point.Y}]");
    }
}
