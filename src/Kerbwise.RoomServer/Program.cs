// The online-room server's rooms come with the multiplayer work; until then it says so and stops.
Console.Error.WriteLine("Kerbwise room server: there are no online rooms yet.");
return 1;
