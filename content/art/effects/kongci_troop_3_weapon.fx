# The champion formation figure's weapon: a glaive with a gold crescent head.
effect kongci_troop_3_weapon
bone s root 0 0
part s wood rect -4 -0.8 16 1.6
part s gold path M-6.1 5.6 L-7.1 5.1 L-8.1 4.4 L-8.9 3.4 L-9.5 2.4 L-9.9 1.2 L-10.0 0.0 L-9.9 -1.2 L-9.5 -2.4 L-8.9 -3.4 L-8.1 -4.4 L-7.1 -5.1 L-6.1 -5.6 L-5.2 -5.6 L-5.8 -4.4 L-6.2 -3.3 L-6.3 -2.2 L-6.2 -1.3 L-6.1 -0.6 L-6.1 0.0 L-6.1 0.6 L-6.2 1.3 L-6.3 2.2 L-6.2 3.3 L-5.8 4.4 L-5.2 5.6 Z
part s green rect 11 -1.5 2 3
pose a s 0
clip kongci_troop_3_weapon 1 12 loop a
