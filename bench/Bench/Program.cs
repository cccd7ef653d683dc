// Benchmarks print figures; they never pass or fail. `bench` runs them all, `bench NAME...` only those named.
using Bench;

// Table order is the run order and the order of the "available" list. Name is the exact,
// case-sensitive word typed on the command line. A Name that starts with "soak" keeps its entry
// out of a run without arguments, so a new entry named that way runs only on request.
var all = new (string Name, string About, Action Run)[]
{
    ("engine", "engine cost per frame, headless", EngineBench.Run),
    ("particles", "particle simulation per 1,000 particles, and hidden emitters' cost", ParticulasBench.Run),
    ("texts", "text tables: build, language switch, read", TextosBench.Run),
    ("state", "boot sequence and per-frame reads of the shared state", EstadoBench.Run),
    ("import", "a player's picture: PNG read and checks, fitting to the size limit on the CPU, storing", ImportacionBench.Run),
    ("physics", "physics step with 40 cars on a track mesh", PhysicsBench.Run),
    ("car", "car model rules, the player's car frame, and a full grid on an oval", CocheBench.Run),
    ("circuits", "circuit scene build time, per circuit", CircuitBench.Run),
    ("race", "a 40-car race scene headless: frames per second, ms per physics step", CarreraBench.Run),
    ("race-sound", "the race sound's cost per frame with 39 computer engines", SonidoCarreraBench.Run),
    ("race-alloc", "bytes allocated per frame in a race's steady state: the race scene and 39 computer cars", AsignacionesBench.Run),
    ("soak", "every circuit, a whole race of the real game headless with the player's car driven by the scripted driver", SoakPlayerBench.Run),
    ("soakp", "that race on chosen circuits: SOAK_CIRCUITS, SOAK_LAPS, SOAK_MODEL, SOAK_WET, SOAK_HOLD", SoakPlayerBench.RunElegidos),
    ("soakia", "every circuit, 39 computer cars alone, 3 laps headless", SoakBench.Run),
    ("snapshots", "bytes per second per car of the duel on the wire at each send tier (LiteNetLib on loopback, real time)", SnapshotsBench.Run),
    ("relay", "the duel's UDP relay on loopback with 100 duels: round trips and forwarding rate", RelayBench.Run),
    ("server", "game server over loopback: cloud-save uploads and downloads per second, median and p99 latency, SQLite and PostgreSQL", ServidorBench.Run),
    ("soak1", "soak on one oval and one road circuit (quick look)", () => SoakBench.Run(new[] { "CIRCUITO_OVALO_0", "CIRCUITO_MIAMI" }, 39, 2)),
    ("repeat", "a seeded 39-car race run twice: per-frame body hashes and where the runs part", RepeticionBench.Run),
    ("soakc", "soak on chosen circuits: SOAK_CIRCUITS=A,B (default OVALO_0 and MIAMI), SOAK_CARS (39), SOAK_LAPS (3)", SoakBench.RunElegidos),
    ("soakr", "soak on three road circuits", () => SoakBench.Run(new[] { "CIRCUITO_MIAMI", "CIRCUITO_MONACO", "CIRCUITO_BELGICA" }, 39, 2)),
};

// The soaks run whole races for minutes: only when named.
var wanted = args.Length == 0 ? all.Select(b => b.Name).Where(n => !n.StartsWith("soak") && n != "repeat").ToHashSet() : args.ToHashSet();
// Without arguments the names come from the table itself, so this list can only fill from typed
// names; "Engine", for example, lands here because only "engine" exists.
var unknown = wanted.Except(all.Select(b => b.Name)).ToList();
// One misspelt name stops the whole command before any benchmark starts, so a long run can't end
// with a figure missing.
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown benchmark: {string.Join(", ", unknown)}");
    Console.Error.WriteLine("available: " + string.Join(", ", all.Select(b => $"{b.Name} ({b.About})")));
    return 2;
}
// The loop walks the table and not the arguments: "texts engine texts" runs engine first, then
// texts, once each.
foreach (var b in all.Where(b => wanted.Contains(b.Name)))
{
    Console.WriteLine($"== {b.Name}: {b.About}");
    b.Run();
}
// Exit code 0 says that the named benchmarks ran to their end, whatever they printed. An exception
// in one is not caught here, so it ends the process and the later ones don't run.
return 0;
