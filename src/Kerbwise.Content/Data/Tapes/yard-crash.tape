# The traffic yard: crash. Recorded by tools/Kerbwise.Tapes (an autopilot on the keyboard):
#   dotnet run --project tools/Kerbwise.Tapes -- --yard crash
# Watch it with: dotnet run --project src/Kerbwise.App -- --scene TrafficYard --input-tape src/Kerbwise.Content/Data/Tapes/yard-crash.tape
# TIME ACTION ARG, TIME in seconds from the start at 60 frames a second. Frames worth a screenshot (--frames N):
#   123: the car knocked over, hazards and smoke
#   1059: upright again on its stored heading
#   1143: back on its path

0.0166 press I
0.3166 down W
1.0166 up W
1.0166 down S
1.1500 up S
1.1500 down Space
1.2500 press I
1.2500 press X
# end
