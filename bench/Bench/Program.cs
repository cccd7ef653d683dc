// Benchmarks print figures; they never pass or fail.
Console.WriteLine("bench: nothing measured yet");
