# The blade a formation figure strikes with: a straight sword thrown point first.
effect kongci_sword
bone s root 0 0
part s steel path M-12 0 L-8 -1.4 H6 V1.4 H-8 Z
part s gold rect 6 -3 2 6
part s wood rect 8 -1 4 2
pose a s 0
clip kongci_sword 1 12 loop a
