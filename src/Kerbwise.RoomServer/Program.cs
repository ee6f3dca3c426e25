Console.Error.WriteLine("Kerbwise room server: not built yet.");
return 1;
